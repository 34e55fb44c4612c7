namespace Acre.Audio;

/// <summary>Plays clips. The desktop back end plays them on the sound device; the null back end only keeps time.</summary>
public interface IAudioBackend
{
    /// <summary>Starts a voice of <paramref name="clip"/> at the given volume (0 to 1) and pitch (1 = as recorded).</summary>
    IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Called once per frame so the back end can refill streams and retire finished voices.</summary>
    void Update();
}
