namespace Autoplay;

/// <summary>How the bot plays.</summary>
public sealed record AutoplayOptions
{
    /// <summary>Makes the drive policy; by default the bot harvests every field.</summary>
    public Func<IDrivePolicy> Policy { get; init; } = static () => new HarvestPolicy();

    /// <summary>After every this many won levels the bot goes back to the menu to build and switch combines.</summary>
    public int MenuEveryLevels { get; init; } = 3;

    /// <summary>Takes the double coins on every other won level when a video is available.</summary>
    public bool DoubleCoins { get; init; } = true;

    /// <summary>How long the bot looks at a new screen before it acts, and rests after each press.</summary>
    public float ReactionSeconds { get; init; } = 0.4f;

    /// <summary>Steers every level with this device; by default the devices take turns in an order drawn from the seed.</summary>
    public StickDevice? Steering { get; init; }

    /// <summary>
    /// Where on the stick's area the finger goes down, as a share of its width and height; by default where the screen
    /// says a press lands. A person puts it below the combine, off the field ahead.
    /// </summary>
    public System.Numerics.Vector2? StickPress { get; init; }

    /// <summary>Seeds the bot's own choices (which device steers which level); from the clock when null.</summary>
    public int? Seed { get; init; }

    /// <summary>Builds and switches combines in the menu; when false it only presses Play, on the combine it has.</summary>
    public bool UseMenu { get; init; } = true;

    /// <summary>Watches the video of a revive offer (other offers are always declined).</summary>
    public bool WatchRevives { get; init; }

    /// <summary>Takes Retry on a lost level, where the popup offers it, instead of the menu.</summary>
    public bool RetryLost { get; init; }

    /// <summary>A screen that stays up this long without the bot getting anywhere is reported once in the log.</summary>
    public float StuckSeconds { get; init; } = 300f;
}
