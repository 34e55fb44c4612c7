using System.Globalization;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The volume sliders of the settings: each shows its volume and a percent beside it, and a move applies and stores
/// the volume at once. Moving the effects slider plays a short sample now and then, so the level is heard as it is set.
/// A slider whose sound is switched off is shown off (grey, "Off" for its percent); it still moves, and <see cref="Moved"/>
/// tells the settings, which switch that sound back on.
/// </summary>
public sealed class VolumeRows : Behaviour
{
    public const string SampleSound = "Coin";

    /// <summary>Seconds between samples while the effects slider is moving.</summary>
    private const float SampleInterval = 0.18f;

    public const string OffText = "Off";

    private static readonly Color OffFill = new(0.62f, 0.6f, 0.56f);
    private static readonly Color OffOutline = new(0.45f, 0.43f, 0.4f);

    private readonly Dictionary<VolumeSetting, (Slider Slider, Text Value)> _rows = [];
    private readonly HashSet<VolumeSetting> _off = [];
    private readonly Dictionary<Image, (Color Color, Color Outline)> _live = [];
    private float _lastSample = float.NegativeInfinity;
    private Color _liveText;

    /// <summary>A slider was moved (by the pointer or a key), with its setting.</summary>
    public event Action<VolumeSetting>? Moved;

    /// <summary>Whether <paramref name="setting"/>'s slider is shown off.</summary>
    public bool IsShownOff(VolumeSetting setting) => _off.Contains(setting);

    /// <summary>Shows <paramref name="setting"/>'s slider off (its sound switched off) or live again.</summary>
    public void ShowOff(VolumeSetting setting, bool off)
    {
        if (!_rows.TryGetValue(setting, out var row) || (off ? !_off.Add(setting) : !_off.Remove(setting)))
        {
            return;
        }

        foreach (var part in new[] { row.Slider.Fill, row.Slider.Handle })
        {
            if (part?.GameObject.GetComponent<Image>() is not { } image)
            {
                continue;
            }

            if (!_live.TryGetValue(image, out var live))
            {
                live = (image.Color, image.OutlineColor);
                _live[image] = live;
            }

            // The handle stays white: only its rim greys, as the fill does.
            (image.Color, image.OutlineColor) = off ? (part == row.Slider.Fill ? OffFill : live.Color, OffOutline) : live;
        }

        if (off)
        {
            _liveText = row.Value.Color;
        }

        row.Value.Color = off ? OffOutline : _liveText;
        ShowPercent(setting);
    }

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
        Moved?.Invoke(setting);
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
        value.Value = _off.Contains(setting)
            ? OffText
            : ((int)MathF.Round(SoundMix.GetVolume(setting) * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }
}
