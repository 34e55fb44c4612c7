namespace OwnFields;

/// <summary>What the cache keeps of a picture besides its pictures: the cache's rules, the field's crop kind and count, or its refusal.</summary>
public sealed class CachedField
{
    public int Version { get; set; }

    public string? Refusal { get; set; }

    public int CropKind { get; set; }

    public int CropCount { get; set; }
}
