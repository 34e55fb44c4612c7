namespace Harvester.Soak;

/// <summary>What a long run looks like a few seconds into one level.</summary>
/// <param name="Level">The level's number in the run, from 1.</param>
/// <param name="ManagedBytes">Managed memory after a full collection; null where it was not measured.</param>
/// <param name="Entities">Entities in the store other than the field's crops.</param>
/// <param name="ActiveViews">Pooled views handed out.</param>
/// <param name="PooledViews">Views resting in the pool.</param>
/// <param name="SceneObjects">Objects in the loaded scenes, inactive ones included.</param>
/// <param name="Popups">Popups loaded: each is made on its first show and kept for the run, objects and all.</param>
/// <param name="Routines">Routines running.</param>
/// <param name="FrameMilliseconds">Mean wall-clock cost of a frame over the previous level.</param>
/// <param name="ViewsByKind">Every view the pool has made, by kind (its resource name), in name order.</param>
public readonly record struct SoakSample(
    int Level,
    long? ManagedBytes,
    int Entities,
    int ActiveViews,
    int PooledViews,
    int SceneObjects,
    int Popups,
    int Routines,
    double FrameMilliseconds,
    string ViewsByKind)
{
    /// <summary>Every view the pool has made: those handed out and those resting.</summary>
    public int Views => ActiveViews + PooledViews;
}
