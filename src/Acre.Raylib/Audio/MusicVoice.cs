using Acre.Audio;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>A looping clip streamed from its WAV in memory: streams wrap around without the gap a restarted sound has.</summary>
internal sealed class MusicVoice : IAudioVoice
{
    private Music _music;
    private bool _released;

    public MusicVoice(Music music, float volume, float pitch)
    {
        _music = music;
        _music.Looping = true;
        SetVolume(volume);
        SetPitch(pitch);
        Rl.PlayMusicStream(_music);
    }

    public bool IsPlaying => !_released;

    public void SetVolume(float volume)
    {
        if (!_released)
        {
            Rl.SetMusicVolume(_music, Math.Clamp(volume, 0f, 1f));
        }
    }

    public void SetPitch(float pitch)
    {
        if (!_released)
        {
            Rl.SetMusicPitch(_music, RaylibAudioBackend.ClampPitch(pitch));
        }
    }

    /// <summary>Refills the stream's buffers; once per frame.</summary>
    public void Update()
    {
        if (!_released)
        {
            Rl.UpdateMusicStream(_music);
        }
    }

    public void Stop() => Release();

    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        Rl.StopMusicStream(_music);
        Rl.UnloadMusicStream(_music);
        _music = default;
    }
}
