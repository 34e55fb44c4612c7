using Acre.Core;

namespace Acre.Audio;

/// <summary>
/// Mixes like a sound device but into nothing: every frame moves the mix on by the host's real time since the last
/// one, so voices end, loop, fade and pause on the host's clock exactly as they would be heard, at the cost of a few
/// sums rather than of mixing samples nobody hears. Used headless and on machines without a sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private const int SampleRate = 44100;
    private double _clock = Time.RealtimeSinceStartup;
    private double _owedFrames;

    /// <summary>The mix; tests may render it themselves instead of letting frames go by.</summary>
    public AudioMixer Mixer { get; } = new(SampleRate);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f) =>
        Mixer.Play(clip, volume, pitch, loop, fadeInSeconds);

    public void Update()
    {
        var now = Time.RealtimeSinceStartup;
        _owedFrames += Math.Max(0.0, now - _clock) * SampleRate;
        _clock = now;
        var frames = (int)Math.Min(_owedFrames, int.MaxValue);
        if (frames > 0)
        {
            Mixer.Skip(frames);
            _owedFrames -= frames;
        }
    }
}
