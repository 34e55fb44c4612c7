namespace Autoplay;

/// <summary>How the bot drives in a level. One policy object drives one level at a time.</summary>
public interface IDrivePolicy
{
    /// <summary>A level has started (or started again): plan from what is in sight.</summary>
    void BeginLevel(ILevelSight sight);

    /// <summary>The stick for this frame, <paramref name="time"/> seconds after the level started.</summary>
    DriveCommand Drive(ILevelSight sight, float time);
}
