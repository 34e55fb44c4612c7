using Acre.UI;
using Managers;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The settings: a vibration switch, a sound switch, a music switch and the volume sliders, all applied at once.
/// Each show sets the switches and sliders to the current settings; a switch that showed otherwise reports the change
/// as if it had been flipped. With music (or sound) switched off its slider shows off; moving it switches that back
/// on, at the volume it was moved to.
/// </summary>
public sealed class SettingsPopup : AbstractPopupBase<PopupType>
{
    private Toggle _vibrate = null!;
    private Toggle _sound = null!;
    private Toggle? _music;
    private VolumeRows? _volumes;

    public override PopupType Type => PopupType.Settings;

    public Toggle Vibrate
    {
        get => _vibrate;
        set => _vibrate = value;
    }

    public Toggle Sound
    {
        get => _sound;
        set => _sound = value;
    }

    /// <summary>The music switch, apart from the sound switch: music off leaves the game's other sounds playing.</summary>
    public Toggle? Music
    {
        get => _music;
        set => _music = value;
    }

    /// <summary>The master, music and effects volume sliders.</summary>
    public VolumeRows? Volumes
    {
        get => _volumes;
        set
        {
            if (_volumes != null)
            {
                _volumes.Moved -= OnVolumeMoved;
            }

            _volumes = value;
            if (_volumes != null)
            {
                _volumes.Moved += OnVolumeMoved;
            }
        }
    }

    /// <summary>The music switch changed: the music starts or stops, and the choice is kept.</summary>
    public void OnMusicChange(bool state)
    {
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        MusicPlayer.SetOn(state);
        _volumes?.ShowOff(VolumeSetting.Music, !state);
    }

    /// <summary>The vibration switch changed: vibration becomes what it shows.</summary>
    public void OnVibrateChange(bool state)
    {
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        VibrationManager.SetVibrationState(state);
        AnalyticsManager.Instance.ChangeVibration(VibrationManager.IsVibrationEnable);
    }

    /// <summary>The sound switch changed: one switch mutes or unmutes both the one-shots and the looped sounds (the music has its own).</summary>
    public void OnSoundChange(bool state)
    {
        var on = _sound.IsOn;

        // Before the muting changes: switching sound off still clicks, switching it on does not.
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        SFXManager.SetMuted(SFXType.OneShot, !on);
        SFXManager.SetMuted(SFXType.Environment, !on);
        AnalyticsManager.Instance.ChangeSound(on);
        _volumes?.ShowOff(VolumeSetting.Effects, !on);
    }

    /// <summary>The close button: plays "Back" and hides the popup.</summary>
    public override void HandleCloseButton()
    {
        SFXManager.PlayAudio("Back", AudioPlayMode.Overlay, 1f);
        base.HandleCloseButton();
    }

    protected override void OnShow()
    {
        _vibrate.IsOn = VibrationManager.IsVibrationEnable;
        _sound.IsOn = !SFXManager.OneShotIsMuted;
        _music?.SetIsOnWithoutNotify(MusicPlayer.IsOn);
        _volumes?.ShowCurrent();
        _volumes?.ShowOff(VolumeSetting.Music, !MusicPlayer.IsOn);
        _volumes?.ShowOff(VolumeSetting.Effects, !_sound.IsOn);
    }

    /// <summary>A volume moved for a sound that is off: the player wants to hear it, so its switch goes on.</summary>
    private void OnVolumeMoved(VolumeSetting setting)
    {
        var toggle = setting switch
        {
            VolumeSetting.Music => _music,
            VolumeSetting.Effects => _sound,
            _ => null,
        };
        if (toggle is { IsOn: false })
        {
            toggle.IsOn = true;
        }
    }
}
