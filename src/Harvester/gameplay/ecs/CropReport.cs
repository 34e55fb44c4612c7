namespace ECS;

/// <summary>
/// What the crop systems found in their last update, left for the game to read on its own tick: the systems call
/// nothing of the game.
/// </summary>
public sealed class CropReport
{
    /// <summary>Crop entities in the field at the last update, shrinking ones included (not the number harvested).</summary>
    public int RemainingCrops { get; private set; }

    /// <summary>Updates reported so far: a reader knows a report is new when this has moved on.</summary>
    public long Updates { get; private set; }

    internal void Write(int remainingCrops)
    {
        RemainingCrops = remainingCrops;
        Updates++;
    }
}
