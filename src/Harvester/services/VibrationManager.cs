using Acre.Core;
using Acre.Platform;
using Tamblor.Utils;

namespace Managers;

/// <summary>
/// The player's vibration setting (preference "Vibration": on exactly when it holds 1, on when absent) and the two
/// kinds of feedback that respect it: a device vibration (a short camera shake on a desktop) and a light haptic tick.
/// </summary>
public static class VibrationManager
{
    public const string VibrationKey = "Vibration";

    private static readonly RunLocal<Setting> State = new(static () => new Setting { IsOn = PlayerPrefs.GetInt(VibrationKey, 1) == 1 });

    public static bool IsVibrationEnable => State.Value.IsOn;

    public static void SetVibrationState(bool state)
    {
        PlayerPrefs.SetInt(VibrationKey, state ? 1 : 0);
        State.Value.IsOn = state;
    }

    /// <summary>One short device vibration, if the setting is on.</summary>
    public static void Vibrate()
    {
        if (IsVibrationEnable)
        {
            Device.Vibrate();
        }
    }

    /// <summary>A light haptic tick, if the setting is on and the device has a haptic path.</summary>
    public static void HapticVibrate()
    {
        if (IsVibrationEnable)
        {
            AndroidManager.HapticFeedbackCall();
        }
    }

    private sealed class Setting
    {
        public bool IsOn { get; set; }
    }
}
