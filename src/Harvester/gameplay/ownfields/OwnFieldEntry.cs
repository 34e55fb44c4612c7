using Acre.Rendering;

namespace OwnFields;

/// <summary>
/// One file of the fields folder as far as it is known: still being looked at, a field (its content's hash, its crop
/// count and a small picture for the list), or the reason it makes none.
/// </summary>
public sealed record OwnFieldEntry
{
    private OwnFieldEntry(string fileName) => FileName = fileName;

    public string FileName { get; }

    /// <summary>Why the picture makes no field, in a few words for the player; null for a field or while it is looked at.</summary>
    public string? Refusal { get; private init; }

    /// <summary>The hash of the picture's bytes its field is kept under; null until it is made.</summary>
    public string? Hash { get; private init; }

    public int CropCount { get; private init; }

    /// <summary>The field's art in small, for the list; released with the look through the folder that made it.</summary>
    public Sprite? Thumbnail { get; private init; }

    public bool IsWaiting => Refusal == null && Hash == null;

    public bool IsPlayable => Hash != null;

    public static OwnFieldEntry Waiting(string fileName) => new(fileName);

    public static OwnFieldEntry Refused(string fileName, string reason) => new(fileName) { Refusal = reason };

    public static OwnFieldEntry Playable(string fileName, string hash, int cropCount, Sprite? thumbnail) =>
        new(fileName) { Hash = hash, CropCount = cropCount, Thumbnail = thumbnail };
}
