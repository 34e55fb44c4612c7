namespace Acre.Audio;

/// <summary>One playing instance of a clip in the back end. Level changes ramp over the given seconds instead of jumping.</summary>
public interface IAudioVoice
{
    /// <summary>True until the voice ends or is stopped; a paused voice still counts as playing.</summary>
    bool IsPlaying { get; }

    void SetVolume(float volume, float fadeSeconds);

    void SetPitch(float pitch);

    /// <summary>Pausing fades out and then holds the voice where it is; resuming fades back in from there.</summary>
    void SetPaused(bool paused, float fadeSeconds);

    /// <summary>Fades out and ends; <see cref="IsPlaying"/> is false at once.</summary>
    void Stop(float fadeSeconds);
}
