using Acre.Core;

namespace Acre.Audio;

/// <summary>
/// Plays clips: <see cref="Play"/> plays <see cref="Clip"/> (looping when <see cref="Loop"/> is set), replacing what
/// <see cref="Play"/> started before; <see cref="PlayOneShot"/> adds overlapping one-shots. Volume, pitch and mute
/// apply to everything the source plays. The mixing settings are kept for completeness: every sound is plain 2D.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            _main?.SetPitch(value);
            foreach (var (voice, _) in _oneShots)
            {
                voice.SetPitch(value);
            }
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    public float ReverbZoneMix { get; set; } = 1f;

    public float DopplerLevel { get; set; } = 1f;

    public float SpatialBlend { get; set; }

    /// <summary>True while <see cref="Play"/>'s clip or any one-shot is still sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main is { IsPlaying: true })
            {
                return true;
            }

            _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
            return _oneShots.Count > 0;
        }
    }

    /// <summary>Starts <see cref="Clip"/> from its beginning, stopping what an earlier <see cref="Play"/> started.</summary>
    public void Play()
    {
        _main?.Stop();
        _main = Clip == null ? null : AudioSystem.Backend.Play(Clip, EffectiveVolume(1f), _pitch, Loop);
    }

    /// <summary>Stops everything this source plays.</summary>
    public void Stop()
    {
        _main?.Stop();
        _main = null;
        foreach (var (voice, _) in _oneShots)
        {
            voice.Stop();
        }

        _oneShots.Clear();
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        _oneShots.Add((AudioSystem.Backend.Play(clip, EffectiveVolume(volumeScale), _pitch, loop: false), volumeScale));
    }

    protected override void OnDisable() => Stop();

    private float EffectiveVolume(float scale) => _mute ? 0f : Math.Clamp(_volume * scale, 0f, 1f);

    private void ApplyVolume()
    {
        _main?.SetVolume(EffectiveVolume(1f));
        foreach (var (voice, scale) in _oneShots)
        {
            voice.SetVolume(EffectiveVolume(scale));
        }
    }
}
