using Acre.Rendering;

namespace OwnFields;

/// <summary>A playable field made from one of the player's pictures.</summary>
public sealed class OwnField(string fileName, Texture2D mask, Sprite art, int cropKind, int cropCount)
{
    /// <summary>What level ids of own fields start with, in statistics, analytics and the album.</summary>
    public const string IdPrefix = "own:";

    /// <summary>The picture's file name.</summary>
    public string FileName { get; } = fileName;

    /// <summary>"own:" and the file name: the field's level id.</summary>
    public string Id => IdPrefix + FileName;

    public Texture2D Mask { get; } = mask;

    public Sprite Art { get; } = art;

    /// <summary>Which crop it grows: 0 wheat, 1 corn, 2 sunflowers.</summary>
    public int CropKind { get; } = cropKind;

    public int CropCount { get; } = cropCount;

    public static OwnField From(string fileName, OwnFieldBuild build) =>
        new(fileName, build.Mask!, new Sprite(build.Art!, IdPrefix + fileName), build.CropKind, build.CropCount);
}
