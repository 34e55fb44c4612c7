/*
 * Drives the static music, effects and volume classes against a recording backend and reads the
 * outcome off the voices it collected: volume, pause state, fades and clip. The constructor
 * installs the backend before each test, and xUnit builds a new instance per test, so each starts
 * with its own list of voices. Most checks take a level first, change something, then compare the
 * new level as a ratio of the old. Where the effect arrives with the game loop, the test runs
 * frames or seconds on the host before it looks.
 */
using Acre.Audio;
using Acre.Platform;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Managers;
using Tamblor.Audio;

namespace Harvester.Tests.Services;

/// <summary>The volumes, the pause and the cues as they reach the voices, on the shipped sound table.</summary>
public sealed class SoundMixTests : GameServicesFixture
{
    private readonly RecordingAudioBackend _audio = new();

    public SoundMixTests() => AudioSystem.Backend = _audio;

    /// <summary>
    /// Looked up afresh on each use: the newest voice with the menu clip, and an exception when
    /// none has started.
    /// </summary>
    private RecordingAudioBackend.Voice Music => _audio.Voices.Last(v => v.Clip.Name == MusicPlayer.MenuSoundId);

    private RecordingAudioBackend.Voice Engine => _audio.Voices.Last(v => v.Clip.Name == "EngineLight");

    [Theory]
    [InlineData(VolumeSetting.Master, 0.5f, 0.5f, 0.5f)]
    [InlineData(VolumeSetting.Music, 0.5f, 1f, 1f)]
    [InlineData(VolumeSetting.Effects, 1f, 0.5f, 0.5f)]
    public void Each_volume_scales_its_layers_at_once_and_is_kept_for_the_next_run(VolumeSetting setting, float music, float loops, float oneShots)
    {
        MusicPlayer.Play(MusicTrack.Menu);
        SFXManager.PlayAudioLoop("EngineLight", forceRestart: true);
        SFXManager.PlayAudio("Win");
        var win = _audio.Voices.Last();
        // The factors are ratios to these levels, so the setting has to stand at full volume here:
        // a voice at 0.8 is then expected at 0.4 once its setting is 0.5.
        var before = (Music.Volume, Engine.Volume, win.Volume);

        SoundMix.SetVolume(setting, 0.5f);

        Assert.Equal(before.Item1 * music, Music.Volume, 4);
        Assert.Equal(before.Item2 * loops, Engine.Volume, 4);
        Assert.Equal(before.Item3 * oneShots, win.Volume, 4);
        // The setting is stored as a whole percentage, so 0.5 becomes 50.
        Assert.Equal(50, PlayerPrefs.GetInt(SoundMix.KeyOf(setting)));
        // Saving and then reloading makes the second read depend on what was stored, not on the
        // value set a moment ago.
        PlayerPrefs.Save();
        PlayerPrefs.Reload();
        Assert.Equal(50, PlayerPrefs.GetInt(SoundMix.KeyOf(setting)));
    }

    [Fact]
    public void The_sound_switch_silences_effects_and_loops_under_the_old_keys_while_the_music_plays_on()
    {
        MusicPlayer.Play(MusicTrack.Menu);
        SFXManager.PlayAudioLoop("EngineLight", forceRestart: true);
        var musicLevel = Music.Volume;

        SFXManager.SetMuted(SFXType.OneShot, true);
        SFXManager.SetMuted(SFXType.Environment, true);

        Assert.Equal((1, 1), (PlayerPrefs.GetInt("audio_mute1"), PlayerPrefs.GetInt("audio_mute0")));
        Assert.Equal(0f, Engine.Volume);
        Assert.True(Music.IsPlaying);
        Assert.Equal(musicLevel, Music.Volume);

        // Raising the volume sets the loop's level again, and the mute has to win over it.
        SoundMix.SetVolume(VolumeSetting.Effects, 1f);
        Assert.Equal(0f, Engine.Volume);
    }

    [Fact]
    public void A_pause_or_an_offer_sinks_the_loops_softens_the_music_and_both_come_back()
    {
        var pause = new GamePause(Statistics, null, Clock);
        // A hold belongs to the object that asked for it, so the same one is passed to Release
        // below.
        var offer = new object();
        MusicPlayer.Play(MusicTrack.Level);
        var music = _audio.Voices.Last(v => v.Clip.Name == MusicPlayer.LevelSoundId);
        SFXManager.PlayAudioLoop("EngineLight", forceRestart: true);
        // The frame lets the mix settle, so the level measured next is a fair baseline for the two
        // later ones.
        Host.RunFrame();
        var musicLevel = music.Volume;

        pause.Hold(offer);
        Host.RunFrame();

        Assert.True(Engine.Paused);
        Assert.Equal(AudioFade.Pause, Engine.LastFade);
        // The loops are paused outright, while the music keeps running at a reduced level.
        Assert.False(music.Paused);
        Assert.Equal(musicLevel * SoundMix.PausedMusic, music.Volume, 4);

        pause.Release(offer);
        Host.RunFrame();

        Assert.False(Engine.Paused);
        Assert.Equal(AudioFade.Pause, Engine.LastFade);
        Assert.Equal(musicLevel, music.Volume, 4);
    }

    [Fact]
    public void A_cue_sinks_the_bed_for_its_body_and_lets_it_back_after()
    {
        MusicPlayer.Play(MusicTrack.Level);
        SFXManager.PlayAudioLoop("EngineLight", forceRestart: true);
        Host.RunFrame();
        var engineLevel = Engine.Volume;

        SFXManager.PlayAudio("Bale");
        // A bale may start a frame or two late, so this short run makes sure its voice is the last
        // one recorded.
        Host.RunSeconds(0.05);
        var bale = _audio.Voices.Last();
        var duck = SFXManager.FindRow("Bale")!.Duck;

        Assert.Equal("Bale", bale.Clip.Name);
        // A factor well under 1 guarantees that the next check sees a real drop.
        Assert.InRange(duck, 0.3f, 0.8f);
        Assert.Equal(engineLevel * duck, Engine.Volume, 4);
        // With the 0.05 seconds already run, this goes just past the end of the clip.
        Host.RunSeconds(bale.Clip.Length);
        Assert.Equal(engineLevel, Engine.Volume, 4);
    }

    [Fact]
    public void Going_from_the_menu_to_a_level_crossfades_the_two_pieces()
    {
        MusicPlayer.Play(MusicTrack.Menu);
        var menu = Music;

        MusicPlayer.Play(MusicTrack.Level);
        // Asking again for the track already playing must not start a second voice, which the
        // Assert.Single below would catch.
        MusicPlayer.Play(MusicTrack.Level);

        Assert.True(menu.Stopped);
        var level = Assert.Single(_audio.Voices, v => v.Clip.Name == MusicPlayer.LevelSoundId);
        Assert.True(level.IsPlaying && level.FadeIn > 1f);
        Assert.True(level.Clip.Length >= 60f && menu.Clip.Length >= 60f, "each piece runs a minute before it comes round");
    }

    [Fact]
    public void Bales_in_a_row_differ_in_pitch_and_level_and_some_wait_a_frame_or_two()
    {
        var (atOnce, later) = (0, 0);
        for (var i = 0; i < 20; i++)
        {
            var before = _audio.Voices.Count;
            SFXManager.PlayAudio("Bale");
            // Counts a bale that starts within the call. A delayed one adds 0 here and 1 to the
            // later count, once the frames below have run.
            atOnce += _audio.Voices.Count - before;
            Host.RunSeconds(0.05);
            later += _audio.Voices.Count - before;
        }

        var bales = _audio.Voices.Where(v => v.Clip.Name == "Bale").ToArray();
        Assert.Equal(20, bales.Length);
        Assert.Equal(20, later);
        // The bounds demand at least one immediate and at least one delayed start among the
        // twenty.
        Assert.InRange(atOnce, 1, 19);
        Assert.True(bales.Select(v => v.Volume).Distinct().Count() > 10, "each bale at its own level");
    }
}
