namespace Harvester.Benchmarks.Window;

/// <summary>What the window shows while it is timed.</summary>
internal enum WindowScene
{
    /// <summary>The bot drives the combine through the first level.</summary>
    Level,

    /// <summary>The main menu with nobody touching it.</summary>
    Menu,
}
