using Acre.Audio;
using Acre.Core;

namespace SoundCheck;

/// <summary>
/// An audio back end that renders what the game plays, on the game's own clock, into three stems kept apart: the
/// music, the other loops (the bed's effects) and the one-shots (the cues), each interleaved stereo at
/// <see cref="SampleRate"/>. Every one-shot's start and clip is noted, so each cue can be measured against the bed.
/// </summary>
internal sealed class StemBackend : IAudioBackend
{
    public const int SampleRate = 44100;

    private readonly AudioMixer _music = new(SampleRate);
    private readonly AudioMixer _loops = new(SampleRate);
    private readonly AudioMixer _cues = new(SampleRate);
    private double _clock = Time.RealtimeSinceStartup;
    private double _owed;
    private float[] _buffer = [];

    public List<float> Music { get; } = [];

    public List<float> Loops { get; } = [];

    public List<float> Cues { get; } = [];

    /// <summary>Each one-shot as (start in seconds, clip name).</summary>
    public List<(double Start, string Clip)> CueStarts { get; } = [];

    public double Seconds => Music.Count / 2.0 / SampleRate;

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f)
    {
        if (!loop)
        {
            CueStarts.Add((Seconds, clip.Name));
            return _cues.Play(clip, volume, pitch, loop, fadeInSeconds);
        }

        return (clip.Name.Contains("Music", StringComparison.Ordinal) ? _music : _loops).Play(clip, volume, pitch, loop, fadeInSeconds);
    }

    public void Update()
    {
        var now = Time.RealtimeSinceStartup;
        _owed += Math.Max(0, now - _clock) * SampleRate;
        _clock = now;
        var frames = (int)_owed;
        _owed -= frames;
        Render(frames);
    }

    /// <summary>Fades everything out as the game does when it closes, and renders the fade and a moment after it.</summary>
    public void Close(float fadeSeconds)
    {
        foreach (var mixer in new[] { _music, _loops, _cues })
        {
            mixer.StopAll(fadeSeconds);
        }

        Render((int)((fadeSeconds + 0.2f) * SampleRate));
    }

    private void Render(int frames)
    {
        if (frames <= 0)
        {
            return;
        }

        if (_buffer.Length < frames * 2)
        {
            _buffer = new float[frames * 2];
        }

        var span = _buffer.AsSpan(0, frames * 2);
        foreach (var (mixer, stem) in new[] { (_music, Music), (_loops, Loops), (_cues, Cues) })
        {
            mixer.Render(span);
            stem.AddRange(span);
        }
    }
}
