using System.Globalization;
using Acre.Core;
using Acre.UI;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The volume sliders of the settings: each shows its volume and a percent beside it, and a move applies and stores
/// the volume at once. Moving the effects slider plays a short sample now and then, so the level is heard as it is set.
/// </summary>
public sealed class VolumeRows : Behaviour
{
    public const string SampleSound = "Coin";

    /// <summary>Seconds between samples while the effects slider is moving.</summary>
    private const float SampleInterval = 0.18f;

    private readonly Dictionary<VolumeSetting, (Slider Slider, Text Value)> _rows = [];
    private float _lastSample = float.NegativeInfinity;

    public Slider? SliderOf(VolumeSetting setting) => _rows.TryGetValue(setting, out var row) ? row.Slider : null;

    public void Bind(VolumeSetting setting, Slider slider, Text value)
    {
        _rows[setting] = (slider, value);
        slider.OnValueChanged.AddListener(volume => OnMoved(setting, volume));
    }

    /// <summary>Sets every slider to the stored volumes without applying anything.</summary>
    public void ShowCurrent()
    {
        foreach (var (setting, row) in _rows)
        {
            row.Slider.SetValueWithoutNotify(SoundMix.GetVolume(setting));
            ShowPercent(setting);
        }
    }

    private void OnMoved(VolumeSetting setting, float volume)
    {
        SoundMix.SetVolume(setting, volume);
        ShowPercent(setting);
        if (setting != VolumeSetting.Music && Time.UnscaledTime - _lastSample >= SampleInterval)
        {
            _lastSample = Time.UnscaledTime;
            SFXManager.PlayAudio(SampleSound, AudioPlayMode.Overlay, 1f);
        }
    }

    private void ShowPercent(VolumeSetting setting)
    {
        var (_, value) = _rows[setting];
        value.Value = ((int)MathF.Round(SoundMix.GetVolume(setting) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
