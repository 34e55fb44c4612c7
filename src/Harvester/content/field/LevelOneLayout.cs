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

    /// <summary>The ground patch: narrower than the 60 units between fields, deeper towards the horizon.</summary>
    public const float GroundWidth = 48f;
    public const float GroundDepth = 56f;

    /// <summary>The art lies this high over the ground patch and under the crops' feet.</summary>
    public const float ArtHeight = 0.01f;

    public static readonly Vector3 GroundCentre = new(0f, 0f, -2f);

    /// <summary>The corner of the crop grid: crop (i, j) of the mask grows at this + (i, 0, j) / 4.</summary>
    public static readonly Vector3 HerbStart = new(-FieldSize / 2f, 0f, -FieldSize / 2f);

    public static readonly Vector3 CombineStart = new(0f, 0f, -19.5f);

    /// <summary>The fence's corners: room round the field to turn, and behind the combine's start.</summary>
    public static readonly Vector3 FenceMin = new(-18.5f, 0f, -23f);
    public static readonly Vector3 FenceMax = new(18.5f, 0f, 18.5f);

    /// <summary>The rectangle levels without a mask fill with crops: the field short of a one-unit margin, 122 crops a side.</summary>
    public static readonly Vector3 GrowCorner = new(-15.25f, 0f, -15.25f);
    public static readonly Vector3 GrowSize = new(30.5f, 1f, 30.5f);

    /// <summary>Where the win confetti bursts: over the middle of the field.</summary>
    public static readonly Vector3 Confetti = new(0f, 0.5f, 0f);

    /// <summary>
    /// The art's centre: crop (i, j) stands in the middle of its picture cell, so the picture sits half a crop spacing
    /// back from the grid's corner.
    /// </summary>
    public static Vector3 ArtCentre => HerbStart + new Vector3((FieldSize / 2f) - 0.125f, ArtHeight, (FieldSize / 2f) - 0.125f);
}
