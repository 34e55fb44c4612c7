/*
 * Opens the settings popup over the game services and checks that its switches and sliders agree
 * with the sound, music and vibration settings, the stored preferences, the analytics events and
 * the sounds played. Each test shows the popup through Popups and then changes a control's value
 * directly, which sets off the same reactions as a change by the player. Sounds go to a recording
 * backend, so Played lists the clip names in the order they started.
 */
using Acre.Audio;
using Acre.Platform;
using Acre.UI;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.Audio;

namespace Harvester.Tests.Services;

public sealed class SettingsPopupTests : GameServicesFixture
{
    private readonly RecordingAudioBackend _audio = new();

    /// <summary>
    /// The backend is replaced before any test opens the popup, so sounds made while opening are
    /// recorded too.
    /// </summary>
    public SettingsPopupTests() => AudioSystem.Backend = _audio;

    private SettingsPopup Settings => Popups.GetPopupByType<SettingsPopup>(PopupType.Settings)!;

    private string[] Played => [.. _audio.Voices.Select(v => v.Clip.Name)];

    [Fact]
    public void With_vibration_on_and_sound_unmuted_both_switches_show_on_and_nothing_is_reported()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        Assert.True(Settings.IsShowed);
        Assert.True(Settings.Vibrate.IsOn);
        Assert.True(Settings.Sound.IsOn);
        // Opening brings the switches to the current settings; as these are already on, nothing
        // changes, so there is no event and no click.
        Assert.Empty(Sent);
        Assert.Empty(Played);
    }

    [Fact]
    public void The_sound_switch_mutes_and_unmutes_both_kinds_of_sound_reports_its_state_and_its_speaker_follows()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        var speaker = Settings.Sound.GetComponentsInChildren<Acre.UI.Image>().Single(i => i.Name == "SoundOn");
        // The speaker picture is read only after a frame has run, both here and after the switch
        // below.
        Host.RunFrame();
        Assert.Equal("SoundOn", speaker.Sprite?.Name);

        Settings.Sound.IsOn = false;
        Host.RunFrame();
        Assert.Equal("SoundOff", speaker.Sprite?.Name);
        Assert.Equal(["Click"], Played);
        var click = _audio.Voices[0];
        // Muting must not cut off the click that the switch itself started, so the voice still has
        // to be playing at nearly full volume.
        Assert.True(click.IsPlaying && click.Volume > 0.95f, "the click that confirms switching sound off is heard to its end");
        Assert.True(SFXManager.OneShotIsMuted);
        Assert.True(SFXManager.LoopIsMuted);
        Assert.Equal((1, 1), (PlayerPrefs.GetInt("audio_mute1"), PlayerPrefs.GetInt("audio_mute0")));

        Settings.Sound.IsOn = true;
        // Switching back on adds no click: the list still holds only the one from switching off.
        Assert.Equal(["Click"], Played);
        Assert.False(SFXManager.OneShotIsMuted);
        Assert.False(SFXManager.LoopIsMuted);
        Assert.Equal(["sounds_state=\"False\"", "sounds_state=\"True\""], SentAsText().Select(e => e[^1]));
    }

    [Fact]
    public void The_music_switch_stops_and_starts_the_music_alone_and_keeps_the_choice()
    {
        MusicPlayer.Play(MusicTrack.Menu);
        Popups.ShowPopupByType(PopupType.Settings);
        Assert.True(Settings.Music!.IsOn);
        Assert.True(MusicPlayer.IsPlaying);

        Settings.Music.IsOn = false;
        Assert.False(MusicPlayer.IsPlaying);
        // The default of 1 makes this prove that a 0 was really stored, since a missing key would
        // read as 1.
        Assert.Equal(0, PlayerPrefs.GetInt(MusicPlayer.PreferenceKey, 1));
        Assert.False(SFXManager.OneShotIsMuted);

        Settings.Music.IsOn = true;
        Assert.True(MusicPlayer.IsPlaying);
        Assert.Equal(1, PlayerPrefs.GetInt(MusicPlayer.PreferenceKey));
    }

    [Fact]
    public void The_sliders_show_the_kept_volumes_set_them_at_once_and_the_effects_one_plays_a_sample()
    {
        // The volume is set before the popup opens, so the slider has to pick up the kept value.
        SoundMix.SetVolume(VolumeSetting.Music, 0.3f);
        Popups.ShowPopupByType(PopupType.Settings);
        var volumes = Settings.Volumes!;
        Assert.Equal(0.3f, volumes.SliderOf(VolumeSetting.Music)!.Value, 3);
        Assert.Contains(Settings.GetComponentsInChildren<Text>(), t => t.Value == "30%");

        volumes.SliderOf(VolumeSetting.Effects)!.Value = 0.6f;
        // Two moves in a row, with no frame between them, must give one sample sound and not two.
        // The last value wins and is stored in whole percent, 0.5 as 50.
        volumes.SliderOf(VolumeSetting.Effects)!.Value = 0.5f;

        Assert.Equal(0.5f, SoundMix.GetVolume(VolumeSetting.Effects));
        Assert.Equal(50, PlayerPrefs.GetInt(SoundMix.KeyOf(VolumeSetting.Effects)));
        Assert.Equal([VolumeRows.SampleSound], Played);
        Assert.Contains(Settings.GetComponentsInChildren<Text>(), t => t.Value == "50%");
    }

    /// <summary>A sound switched off shows its slider off; moving that slider switches the sound back on at the new volume.</summary>
    [Theory]
    [InlineData(VolumeSetting.Music)]
    [InlineData(VolumeSetting.Effects)]
    public void A_slider_whose_sound_is_off_shows_off_and_moving_it_switches_the_sound_on(VolumeSetting setting)
    {
        MusicPlayer.Play(MusicTrack.Menu);
        Popups.ShowPopupByType(PopupType.Settings);
        var toggle = setting == VolumeSetting.Music ? Settings.Music! : Settings.Sound;
        var volumes = Settings.Volumes!;
        var slider = volumes.SliderOf(setting)!;
        var fill = slider.Fill!.GameObject.GetComponent<Image>()!;
        // The colour is taken while the sound is on, to compare with the off look and to check
        // that it returns.
        var liveFill = fill.Color;

        toggle.IsOn = false;
        Assert.True(volumes.IsShownOff(setting));
        Assert.NotEqual(liveFill, fill.Color);
        Assert.Contains(Settings.GetComponentsInChildren<Text>(), t => t.Name == setting + "Value" && t.Value == VolumeRows.OffText);
        // The other slider must keep its normal look, as only one sound was switched off.
        Assert.False(volumes.IsShownOff(setting == VolumeSetting.Music ? VolumeSetting.Effects : VolumeSetting.Music));

        // Shown again later, it still shows off.
        Settings.Hide();
        Popups.ShowPopupByType(PopupType.Settings);
        Assert.True(volumes.IsShownOff(setting));

        // One move has to do two things: set the volume to 0.4 and turn the switch back on, which
        // also restores the sound.
        slider.Value = 0.4f;

        Assert.True(toggle.IsOn);
        Assert.False(volumes.IsShownOff(setting));
        Assert.Equal(liveFill, fill.Color);
        Assert.Equal(0.4f, SoundMix.GetVolume(setting), 3);
        Assert.True(MusicPlayer.IsPlaying);
        Assert.False(SFXManager.OneShotIsMuted);
    }

    [Fact]
    public void The_vibration_switch_stores_the_setting_and_reports_it()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        Settings.Vibrate.IsOn = false;
        Assert.False(VibrationManager.IsVibrationEnable);
        Assert.Equal(0, PlayerPrefs.GetInt(VibrationManager.VibrationKey));
        Assert.Equal([["VIbrate_Tap", .. Defaults, "vibrate_state=\"False\""]], SentAsText());
        Assert.Equal(["Click"], Played);
    }

    [Fact]
    public void A_switch_that_showed_another_state_reports_the_change_when_the_popup_opens()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        Settings.HandleCloseButton();
        // The setting changes while the popup is closed, so its switch still shows on. The next
        // opening turns it off, and that change acts like a tap, with a click and an event.
        VibrationManager.SetVibrationState(false);
        // Removes the sounds of the first opening and closing, so that Played covers the second
        // opening alone.
        _audio.Voices.Clear();

        Popups.ShowPopupByType(PopupType.Settings);

        Assert.False(Settings.Vibrate.IsOn);
        Assert.False(VibrationManager.IsVibrationEnable);
        Assert.Equal(["Click"], Played);
        Assert.Equal(["VIbrate_Tap"], SentNames);
    }

    [Fact]
    public void The_card_shows_the_game_version_the_host_set()
    {
        Application.Version = "1.2.0 (abcdef1)";
        try
        {
            Popups.ShowPopupByType(PopupType.Settings);
            Assert.Contains(Settings.GetComponentsInChildren<Text>(), t => t.Value == "Version 1.2.0 (abcdef1)");
        }
        finally
        {
            // The version is static and would carry over into later tests, so it is reset even
            // when the assertion fails.
            Application.Version = "";
        }
    }

    [Fact]
    public void Closing_plays_back_and_hides()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        Settings.HandleCloseButton();
        Assert.False(Settings.IsShowed);
        // Only the closing sound is expected, which also shows that opening was silent.
        Assert.Equal(["Back"], Played);
    }
}
