using Acre.Core;

namespace Acre.Rendering;

/// <summary>
/// A store of animation parameters (bools, floats and triggers, by id from <see cref="StringToHash"/>) and a playback
/// speed. What the parameters do is written in content code, which reads them every frame.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<int, bool> _bools = [];
    private readonly Dictionary<int, float> _floats = [];
    private readonly HashSet<int> _triggers = [];

    /// <summary>Playback speed: 0 holds every animation still, 1 plays at normal speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>A parameter id that stays the same for a name in every run (FNV-1a of the name).</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return unchecked((int)hash);
    }

    public void SetBool(int id, bool value) => _bools[id] = value;

    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    public bool GetBool(int id) => _bools.TryGetValue(id, out var v) && v;

    public bool GetBool(string name) => GetBool(StringToHash(name));

    public void SetFloat(int id, float value) => _floats[id] = value;

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    public float GetFloat(int id) => _floats.TryGetValue(id, out var v) ? v : 0f;

    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>Raises a trigger; it stays set until content consumes it or it is reset.</summary>
    public void SetTrigger(int id) => _triggers.Add(id);

    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    public void ResetTrigger(int id) => _triggers.Remove(id);

    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    public bool IsTriggerSet(int id) => _triggers.Contains(id);

    /// <summary>True once for each raised trigger: reading it clears it (content starts the triggered animation then).</summary>
    public bool ConsumeTrigger(int id) => _triggers.Remove(id);

    public bool ConsumeTrigger(string name) => ConsumeTrigger(StringToHash(name));
}
