using Acre.Audio;
using Acre.Core;

namespace Tamblor.Audio;

/// <summary>
/// Starts one-shots now or, for a cue that lags, a few hundredths of a second later (on the first frame after), and
/// sinks the bed under the cue as it starts. The bed comes back as the cue's body ends, under its tail.
/// </summary>
internal sealed class CueQueue
{
    private readonly List<Cue> _waiting = [];

    public void Play(AudioSource source, AudioClip clip, float volume, float pitch, float duck, float delay)
    {
        var cue = new Cue(Time.UnscaledTime + delay, source, clip, volume, pitch, duck);

        // Frames set the grain: a delay under half of one starts at once.
        if (delay <= 0f || delay < Time.UnscaledDeltaTime / 2f)
        {
            Start(cue);
        }
        else
        {
            _waiting.Add(cue);
        }
    }

    /// <summary>Once a frame: starts the cues whose moment has come.</summary>
    public void Update()
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            if (_waiting[i].Due <= Time.UnscaledTime)
            {
                Start(_waiting[i]);
                _waiting.RemoveAt(i--);
            }
        }
    }

    private static void Start(Cue cue)
    {
        if (cue.Source.IsDestroyed)
        {
            return;
        }

        cue.Source.PlayOneShot(cue.Clip, cue.Volume, cue.Pitch);
        if (cue.Duck < 1f)
        {
            SoundMix.DuckBed(cue.Duck, cue.Clip.Length * 0.75f / cue.Pitch);
        }
    }

    private readonly record struct Cue(float Due, AudioSource Source, AudioClip Clip, float Volume, float Pitch, float Duck);
}
