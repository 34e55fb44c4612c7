using Acre.Rendering;

namespace OwnFields;

/// <summary>What a picture made: a field (mask, art, crop kind and crop count), or the reason it makes none.</summary>
public sealed record OwnFieldBuild
{
    private OwnFieldBuild()
    {
    }

    /// <summary>The crop mask, one pixel a crop where alpha is not zero; null when refused.</summary>
    public Texture2D? Mask { get; private init; }

    /// <summary>The picture lying under the crops; null when refused.</summary>
    public Texture2D? Art { get; private init; }

    /// <summary>Which crop the field grows: 0 wheat, 1 corn, 2 sunflowers.</summary>
    public int CropKind { get; private init; }

    public int CropCount { get; private init; }

    /// <summary>Why the picture makes no field, in a few words for the player; null when it makes one.</summary>
    public string? Refusal { get; private init; }

    public bool IsPlayable => Refusal == null;

    public static OwnFieldBuild Refused(string reason) => new() { Refusal = reason };

    public static OwnFieldBuild Made(Texture2D mask, Texture2D art, int cropKind, int cropCount) =>
        new() { Mask = mask, Art = art, CropKind = cropKind, CropCount = cropCount };
}
