using Acre.Core;

namespace Acre.Audio;

/// <summary>
/// Mixes like a sound device but into nothing: every frame renders the host's real time since the last one, so voices
/// end, loop, fade and pause on the host's clock exactly as they would be heard. Used headless and on machines without
/// a sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    private const int SampleRate = 44100;
    private readonly float[] _scratch = new float[1024 * AudioMixer.Channels];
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
        while (_owedFrames >= 1.0)
        {
            var frames = (int)Math.Min(_owedFrames, _scratch.Length / AudioMixer.Channels);
            Mixer.Render(_scratch.AsSpan(0, frames * AudioMixer.Channels));
            _owedFrames -= frames;
        }
    }
}
