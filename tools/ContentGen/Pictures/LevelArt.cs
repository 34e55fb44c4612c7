namespace ContentGen.Pictures;

/// <summary>One level's picture, painted on a transparent 512 × 512 canvas.</summary>
internal abstract class LevelArt
{
    public const int Size = 512;

    public abstract int LevelId { get; }

    /// <summary>False for levels whose crops come from grow zones: they get no mask and may fill the whole square.</summary>
    public virtual bool HasMask => true;

    public abstract void Paint(Raster.Canvas canvas);
}
