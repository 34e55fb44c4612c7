using Acre.Core;

namespace Acre.Audio;

/// <summary>
/// Plays clips: <see cref="Play"/> plays <see cref="Clip"/> (looping when <see cref="Loop"/> is set), replacing what
/// <see cref="Play"/> started before; <see cref="PlayOneShot"/> adds overlapping one-shots. Volume, pitch, mute and
/// ducking apply to everything the source plays. Every change of level ramps (<see cref="AudioFade"/>): loops fade in
/// and out, so nothing starts or stops with a click. The mixing settings are kept for completeness: every sound is plain 2D.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private readonly List<(IAudioVoice Voice, float Scale)> _oneShots = [];
    private IAudioVoice? _main;
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _duckVolume = 0.35f;
    private bool _mute;
    private bool _ducked;
    private bool _paused;
    private bool _ignoreListenerPause;
    private AudioBus? _bus;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume(AudioFade.Short, oneShotsToo: true);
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

    /// <summary>
    /// Silences the source with a short fade. One-shots already sounding play to their end (the click that confirms
    /// switching sound off is heard); one-shots started while muted are silent.
    /// </summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            if (_mute != value)
            {
                _mute = value;
                ApplyVolume(AudioFade.Short, oneShotsToo: false);
            }
        }
    }

    /// <summary>Lowers the source to <see cref="DuckVolume"/> of its level (with a slower ramp), for example under a popup.</summary>
    public bool Ducked
    {
        get => _ducked;
        set
        {
            if (_ducked != value)
            {
                _ducked = value;
                ApplyVolume(AudioFade.Duck, oneShotsToo: true);
            }
        }
    }

    /// <summary>The share of its level a ducked source keeps (0 to 1).</summary>
    public float DuckVolume
    {
        get => _duckVolume;
        set
        {
            _duckVolume = Math.Clamp(value, 0f, 1f);
            if (_ducked)
            {
                ApplyVolume(AudioFade.Duck, oneShotsToo: true);
            }
        }
    }

    /// <summary>The bus whose gain scales everything this source plays (none: full level).</summary>
    public AudioBus? Bus
    {
        get => _bus;
        set
        {
            if (ReferenceEquals(_bus, value))
            {
                return;
            }

            if (_bus != null && IsActiveAndEnabled)
            {
                _bus.Changed -= OnBusChanged;
            }

            _bus = value;
            if (_bus != null && IsActiveAndEnabled)
            {
                _bus.Changed += OnBusChanged;
            }

            ApplyVolume(AudioFade.Short, oneShotsToo: true);
        }
    }

    /// <summary>Keeps a loop playing while <see cref="AudioListener.Pause"/> holds the others (a pause screen's own music).</summary>
    public bool IgnoreListenerPause
    {
        get => _ignoreListenerPause;
        set
        {
            _ignoreListenerPause = value;
            ApplyPause();
        }
    }

    /// <summary>True while <see cref="Pause"/> holds this source's clip.</summary>
    public bool IsPaused => _paused;

    /// <summary>True while a looping clip is held, by <see cref="Pause"/> or by <see cref="AudioListener.Pause"/>.</summary>
    public bool IsHeld => Loop && (_paused || (AudioListener.Pause && !_ignoreListenerPause));

    public bool BypassEffects { get; set; }

    public bool BypassListenerEffects { get; set; }

    public bool BypassReverbZones { get; set; }

    public float ReverbZoneMix { get; set; } = 1f;

    public float DopplerLevel { get; set; } = 1f;

    public float SpatialBlend { get; set; }

    /// <summary>True while <see cref="Play"/>'s clip or any one-shot is still sounding (a held loop counts).</summary>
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

    /// <summary>
    /// Starts <see cref="Clip"/> from its beginning (a loop fades in over <paramref name="fadeSeconds"/>), fading out what
    /// an earlier <see cref="Play"/> started.
    /// </summary>
    public void Play(float fadeSeconds = AudioFade.Short)
    {
        _main?.Stop(AudioFade.Short);
        _main = Clip == null ? null : AudioSystem.Backend.Play(Clip, EffectiveVolume(1f), _pitch, Loop, Loop ? fadeSeconds : 0f);
        if (_main != null && IsHeld)
        {
            _main.SetPaused(true, 0f);
        }
    }

    /// <summary>Fades out (over <paramref name="fadeSeconds"/>) and stops everything this source plays.</summary>
    public void Stop(float fadeSeconds = AudioFade.Short)
    {
        _main?.Stop(fadeSeconds);
        _main = null;
        foreach (var (voice, _) in _oneShots)
        {
            voice.Stop(fadeSeconds);
        }

        _oneShots.Clear();
    }

    /// <summary>Holds the looping clip where it is, fading out; <see cref="UnPause"/> fades it back in from there.</summary>
    public void Pause()
    {
        _paused = true;
        ApplyPause();
    }

    public void UnPause()
    {
        _paused = false;
        ApplyPause();
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever this source plays, at <paramref name="pitch"/> times the source's.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f, float pitch = 1f)
    {
        _oneShots.RemoveAll(static s => !s.Voice.IsPlaying);
        _oneShots.Add((AudioSystem.Backend.Play(clip, EffectiveVolume(volumeScale), _pitch * pitch, loop: false), volumeScale));
    }

    protected override void OnEnable()
    {
        AudioListener.PauseChanged += ApplyPause;
        if (_bus != null)
        {
            _bus.Changed += OnBusChanged;
        }
    }

    protected override void OnDisable()
    {
        AudioListener.PauseChanged -= ApplyPause;
        if (_bus != null)
        {
            _bus.Changed -= OnBusChanged;
        }

        Stop();
    }

    private float EffectiveVolume(float scale) =>
        _mute ? 0f : Math.Clamp(_volume * scale * (_ducked ? _duckVolume : 1f) * (_bus?.Gain ?? 1f), 0f, 1f);

    private void OnBusChanged(float fadeSeconds) => ApplyVolume(fadeSeconds, oneShotsToo: true);

    // A pause is gentler than a stop: the loops sink away rather than cut off.
    private void ApplyPause() => _main?.SetPaused(IsHeld, AudioFade.Pause);

    private void ApplyVolume(float fade, bool oneShotsToo)
    {
        _main?.SetVolume(EffectiveVolume(1f), fade);
        if (!oneShotsToo)
        {
            return;
        }

        foreach (var (voice, scale) in _oneShots)
        {
            voice.SetVolume(EffectiveVolume(scale), fade);
        }
    }
}
