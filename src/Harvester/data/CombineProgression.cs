namespace Data;

/// <summary>The build progress of one combine of the player.</summary>
public sealed class CombineProgression
{
    /// <summary>The combine's name in the economy.</summary>
    public string? CombineName;

    /// <summary>Build steps bought.</summary>
    public int RepairLevel;

    /// <summary>The combine can be played: its last build step is bought, or it is the first of the list.</summary>
    public bool IsFullRepair;
}
