namespace Acre.Audio;

/// <summary>One playing instance of a clip in the back end.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void SetPitch(float pitch);

    void Stop();
}
