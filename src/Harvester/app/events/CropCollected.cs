using Tamblor.Events;

namespace Events;

/// <summary>The crop systems' report of one frame.</summary>
public sealed class CropCollected : BaseEvent
{
    /// <summary>Crop entities still in the field now, shrinking ones included (not the number harvested).</summary>
    public int TotalCount;
}
