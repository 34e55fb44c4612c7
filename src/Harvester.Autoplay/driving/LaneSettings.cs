namespace Autoplay;

/// <summary>How lanes are laid over a field.</summary>
/// <param name="Spacing">Distance between neighbouring lanes: a little under the harvest width, so swaths overlap.</param>
/// <param name="RunIn">How far before its first crop a lane starts, so the combine is straight when it reaches the crops.</param>
/// <param name="RunOut">How far past its last crop a lane goes.</param>
public readonly record struct LaneSettings(float Spacing, float RunIn, float RunOut);
