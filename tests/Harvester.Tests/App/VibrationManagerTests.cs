/*
 * Checks that the vibration setting is taken from the preferences once per run, that it gates both
 * kinds of feedback, and that SetVibrationState changes it and stores it. Results are read from
 * the device's vibration counter.
 */
using Acre.Platform;
using Harvester.Tests.Framework.Support;
using Managers;

namespace Harvester.Tests.App;

public class VibrationManagerTests : GameHostFixture
{
    /// <summary>
    /// With nothing stored, vibration is on; once something is stored, only 1 means on, so 2 is off
    /// just like 0.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    public void The_stored_preference_decides_and_only_the_setting_on_lets_feedback_through(int? stored, bool on)
    {
        if (stored is { } value)
        {
            PlayerPrefs.SetInt(VibrationManager.VibrationKey, value);
        }

        VibrationManager.Vibrate();
        VibrationManager.HapticVibrate();

        Assert.Equal(on, VibrationManager.IsVibrationEnable);
        // Two calls were made but one vibration is expected: the haptic call adds none to the
        // counter here.
        Assert.Equal(on ? 1 : 0, Device.VibrationCount);
    }

    [Fact]
    public void Switching_off_and_on_again_stores_one_and_feedback_works_again()
    {
        VibrationManager.SetVibrationState(false);
        VibrationManager.Vibrate();
        Assert.Equal(0, Device.VibrationCount);

        VibrationManager.SetVibrationState(true);
        VibrationManager.Vibrate();

        // The default of -1 keeps a missing key from looking like a stored value.
        Assert.Equal(1, PlayerPrefs.GetInt(VibrationManager.VibrationKey, -1));
        Assert.Equal(1, Device.VibrationCount);
    }

    [Fact]
    public void The_setting_is_read_once_per_run_and_changes_only_through_the_manager()
    {
        // This first read matters: it fixes the value for the run, so the direct write below shows
        // only after the Restart.
        Assert.True(VibrationManager.IsVibrationEnable);

        PlayerPrefs.SetInt(VibrationManager.VibrationKey, 0);
        Assert.True(VibrationManager.IsVibrationEnable);

        Host.RunFrame();
        Restart();
        Assert.False(VibrationManager.IsVibrationEnable);
    }

    [Fact]
    public void A_desktop_has_no_haptic_tick()
    {
        Assert.False(AndroidManager.HapticFeedbackCall());
    }
}
