namespace Acre.Audio;

/// <summary>
/// Mixes every voice into one interleaved stereo stream at <see cref="SampleRate"/>, with sample-exact fades and pitch.
/// Voices are started and changed on the main thread while <see cref="Render"/> runs on a thread that feeds the sound
/// device, so what the player hears never waits for a frame. Render allocates nothing and never throws.
/// </summary>
public sealed class AudioMixer
{
    public const int Channels = 2;

    private readonly List<MixerVoice> _voices = [];

    public AudioMixer(int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        SampleRate = sampleRate;
    }

    public int SampleRate { get; }

    /// <summary>Voices still sounding, fade-outs included.</summary>
    public int VoiceCount
    {
        get
        {
            lock (Gate)
            {
                return _voices.Count;
            }
        }
    }

    /// <summary>Guards every voice's state between the main thread and the device thread.</summary>
    internal Lock Gate { get; } = new();

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f)
    {
        var voice = new MixerVoice(this, clip, volume, pitch, loop, fadeInSeconds);
        if (clip.FrameCount > 0)
        {
            lock (Gate)
            {
                _voices.Add(voice);
            }
        }

        return voice;
    }

    /// <summary>Fades every voice out and ends it (the game is closing).</summary>
    public void StopAll(float fadeSeconds)
    {
        MixerVoice[] voices;
        lock (Gate)
        {
            voices = [.. _voices];
        }

        foreach (var voice in voices)
        {
            voice.Stop(fadeSeconds);
        }
    }

    /// <summary>Moves every voice on by <paramref name="frames"/> as if they had been rendered, without mixing (nobody listens).</summary>
    public void Skip(int frames)
    {
        lock (Gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].Skip(frames))
                {
                    _voices[i] = _voices[^1];
                    _voices.RemoveAt(_voices.Count - 1);
                }
            }
        }
    }

    /// <summary>Overwrites <paramref name="output"/> (interleaved stereo frames) with the mix of every voice, and retires finished ones.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        lock (Gate)
        {
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                if (!_voices[i].MixInto(output))
                {
                    _voices[i] = _voices[^1];
                    _voices.RemoveAt(_voices.Count - 1);
                }
            }
        }

        for (var i = 0; i < output.Length; i++)
        {
            output[i] = Math.Clamp(output[i], -1f, 1f);
        }
    }
}
