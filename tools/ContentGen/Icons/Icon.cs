namespace ContentGen.Icons;

/// <summary>One user-interface picture on a transparent square canvas.</summary>
internal abstract class Icon
{
    /// <summary>The file name under UI/, without extension.</summary>
    public abstract string Name { get; }

    public virtual int Size => 128;

    public abstract void Paint(Raster.Canvas canvas);
}
