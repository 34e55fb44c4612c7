namespace Harvester.Benchmarks.Window;

/// <summary>What the window shows while it is timed.</summary>
internal enum WindowScene
{
    /// <summary>The bot drives the combine through the first level.</summary>
    Level,

    /// <summary>The main menu with nobody touching it.</summary>
    Menu,

    /// <summary>The bot wins the first level, takes the next, and drives the second (the win and the next field count for the hitches).</summary>
    NextLevel,
}
