namespace Popups;

/// <summary>The level behind the pause popup, as the popup drives it: the level logic implements it.</summary>
public interface IPausedLevel
{
    /// <summary>True while the player's pause holds the level (the pause popup or the settings opened from it are up).</summary>
    bool IsPausedByPlayer { get; }

    void Resume();

    /// <summary>The player confirmed Menu: the playthrough ends as a lost one.</summary>
    void LeaveToMenu();
}
