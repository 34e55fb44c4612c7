namespace Acre.Audio;

/// <summary>
/// A volume that a group of sources shares (the music, the effects), under an optional parent (the master): a
/// source on a bus plays at its own level times <see cref="Gain"/>, and every change reaches its voices as a ramp.
/// </summary>
public sealed class AudioBus
{
    private float _volume;

    public AudioBus(AudioBus? parent = null, float volume = 1f)
    {
        Parent = parent;
        _volume = Math.Clamp(volume, 0f, 1f);
        if (parent != null)
        {
            parent.Changed += fade => Changed?.Invoke(fade);
        }
    }

    public AudioBus? Parent { get; }

    /// <summary>This bus's own share, 0 to 1; setting it ramps over <see cref="AudioFade.Short"/>.</summary>
    public float Volume
    {
        get => _volume;
        set => SetVolume(value, AudioFade.Short);
    }

    /// <summary>What the bus's sources are scaled by: its volume times its parents'.</summary>
    public float Gain => _volume * (Parent?.Gain ?? 1f);

    /// <summary>Raised with the length of the ramp whenever <see cref="Gain"/> changes, here or in a parent.</summary>
    public event Action<float>? Changed;

    /// <summary>Moves the volume to <paramref name="volume"/>, ramping the sources over <paramref name="fadeSeconds"/>.</summary>
    public void SetVolume(float volume, float fadeSeconds)
    {
        volume = Math.Clamp(volume, 0f, 1f);
        if (volume == _volume)
        {
            return;
        }

        _volume = volume;
        Changed?.Invoke(fadeSeconds);
    }
}
