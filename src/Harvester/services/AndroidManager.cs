namespace Managers;

/// <summary>
/// The haptic tick of a phone's view. A desktop has no haptic motor and no phone view to ask, so there is no tick
/// here: the call answers false and creates nothing. The vibration setting gates it before it gets here.
/// </summary>
public static class AndroidManager
{
    /// <summary>Performs the haptic tick; false on platforms without one (every desktop).</summary>
    public static bool HapticFeedbackCall() => false;
}
