namespace OwnFields;

/// <summary>A picture file's length and last change: a cached field is good while both stay the same.</summary>
public readonly record struct PictureStamp(long Length, long ModifiedTicks)
{
    public static PictureStamp Of(FileInfo file) => new(file.Length, file.LastWriteTimeUtc.Ticks);
}
