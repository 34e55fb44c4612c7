using Acre.Audio;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>
/// A clip played once on its own alias of the clip's sound, so one-shots of one clip overlap. The sound library plays
/// it from memory on its own thread, at once and whatever the game is doing.
/// </summary>
internal sealed class SoundVoice : IAudioVoice
{
    private Sound _alias;
    private float _volume;
    private bool _released;

    public SoundVoice(Sound alias, float volume, float pitch)
    {
        _alias = alias;
        SetVolume(volume, 0f);
        SetPitch(pitch);
        Rl.PlaySound(_alias);
    }

    public bool IsPlaying => !_released && Rl.IsSoundPlaying(_alias);

    public void SetVolume(float volume, float fadeSeconds)
    {
        if (!_released)
        {
            _volume = Math.Clamp(volume, 0f, 1f);
            Rl.SetSoundVolume(_alias, _volume);
        }
    }

    /// <summary>Sets the level to <paramref name="share"/> of the volume last set, leaving that volume as it was (a fade in steps).</summary>
    public void Scale(float share)
    {
        if (!_released)
        {
            Rl.SetSoundVolume(_alias, _volume * Math.Clamp(share, 0f, 1f));
        }
    }

    public void SetPitch(float pitch)
    {
        if (!_released)
        {
            Rl.SetSoundPitch(_alias, RaylibAudioBackend.ClampPitch(pitch));
        }
    }

    public void SetPaused(bool paused, float fadeSeconds)
    {
        if (_released)
        {
            return;
        }

        if (paused)
        {
            Rl.PauseSound(_alias);
        }
        else
        {
            Rl.ResumeSound(_alias);
        }
    }

    /// <summary>A one-shot is short and ends in silence of its own, so it stops at once.</summary>
    public void Stop(float fadeSeconds) => Release();

    /// <summary>Stops and frees the alias; the voice reports not playing from then on.</summary>
    public void Release()
    {
        if (_released)
        {
            return;
        }

        _released = true;
        Rl.StopSound(_alias);
        Rl.UnloadSoundAlias(_alias);
        _alias = default;
    }
}
