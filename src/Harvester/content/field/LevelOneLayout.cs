using System.Numerics;

namespace Content;

/// <summary>
/// Where things lie in the level view "Levels/Level1", in its own space (the view is moved 60 units along x per field).
/// The field is 32 units square round the origin; the combine starts south of it, heading north (+z) into it.
/// </summary>
public static class LevelOneLayout
{
    /// <summary>Side of the crop field: a 128-pixel mask at a quarter unit a pixel.</summary>
    public const float FieldSize = 32f;

    /// <summary>
    /// Room between the crops and the fence (and the obstacles): the least agile combine's turning circle (about 5.7
    /// units across at top speed) and half its header (2.9), so a turn back at the field's edge never reaches the fence.
    /// </summary>
    public const float EdgeRoom = 8.75f;

    /// <summary>The ground patch: the fence and a rim of scenery, inside the 60 units between fields; deep enough behind the start for the view pulled back in a tall window.</summary>
    public const float GroundWidth = 58f;
    public const float GroundDepth = 140f;

    /// <summary>The art lies this high over the ground patch and under the crops' feet.</summary>
    public const float ArtHeight = 0.01f;

    public static readonly Vector3 GroundCentre = new(0f, 0f, -8f);

    /// <summary>The corner of the crop grid: crop (i, j) of the mask grows at this + (i, 0, j) / 4.</summary>
    public static readonly Vector3 HerbStart = new(-FieldSize / 2f, 0f, -FieldSize / 2f);

    public static readonly Vector3 CombineStart = new(0f, 0f, -19.5f);

    /// <summary>The fence's corners: <see cref="EdgeRoom"/> round the field on every side, the combine's start inside.</summary>
    public static readonly Vector3 FenceMin = new(-(FieldSize / 2f) - EdgeRoom, 0f, -(FieldSize / 2f) - EdgeRoom);
    public static readonly Vector3 FenceMax = new((FieldSize / 2f) + EdgeRoom, 0f, (FieldSize / 2f) + EdgeRoom);

    /// <summary>
    /// The rectangle levels without a mask fill with crops: the field short of a margin, 117 crops a side — 13,689, so
    /// the bale rule leaves nine standing at the win.
    /// </summary>
    public static readonly Vector3 GrowCorner = new(-14.625f, 0f, -14.625f);
    public static readonly Vector3 GrowSize = new(29.25f, 1f, 29.25f);

    /// <summary>Where the win confetti bursts: over the middle of the field.</summary>
    public static readonly Vector3 Confetti = new(0f, 0.5f, 0f);

    /// <summary>
    /// The art's centre: crop (i, j) stands in the middle of its picture cell, so the picture sits half a crop spacing
    /// back from the grid's corner.
    /// </summary>
    public static Vector3 ArtCentre => HerbStart + new Vector3((FieldSize / 2f) - 0.125f, ArtHeight, (FieldSize / 2f) - 0.125f);
}
