using Acre.Platform;
using Tamblor.Audio;

namespace Managers;

/// <summary>
/// The gentle music loop under the menu and the levels, with its own switch in the settings (kept as the preference
/// "music": 1 or absent plays, 0 is silent). It runs on a looping source of its own, so the engine and the coin
/// counter never cut it off, and the sound switch mutes it with every other loop.
/// </summary>
public static class MusicPlayer
{
    public const string PreferenceKey = "music";

    public const string SoundId = "Music";

    public static bool IsOn => PlayerPrefs.GetInt(PreferenceKey, 1) != 0;

    /// <summary>Keeps the music going if it is switched on; a loop already playing carries on without a restart.</summary>
    public static void Play()
    {
        if (IsOn)
        {
            Start();
        }
    }

    /// <summary>The settings switch: stores the choice and starts or stops the music at once.</summary>
    public static void SetOn(bool on)
    {
        PlayerPrefs.SetInt(PreferenceKey, on ? 1 : 0);
        if (on)
        {
            Start();
        }
        else
        {
            SFXManager.StopAudioLoop(SoundId);
        }
    }

    /// <summary>A stopped loop keeps its clip, so it is restarted rather than asked to play what it already holds.</summary>
    private static void Start()
    {
        if (SFXManager.GetLoopedAudioSource(SoundId) is not { IsPlaying: true })
        {
            SFXManager.PlayAudioLoop(SoundId, forceRestart: true);
        }
    }
}
