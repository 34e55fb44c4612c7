namespace Acre.Audio;

/// <summary>Plays clips. The desktop back end plays them on the sound device; the null back end mixes them into nothing.</summary>
public interface IAudioBackend
{
    /// <summary>
    /// Starts a voice of <paramref name="clip"/> at the given volume (0 to 1) and pitch (1 = as recorded), rising from
    /// silence over <paramref name="fadeInSeconds"/>.
    /// </summary>
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f);

    /// <summary>Called once per frame.</summary>
    void Update();
}
