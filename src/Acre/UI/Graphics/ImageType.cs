namespace Acre.UI;

/// <summary>How an <see cref="Image"/> covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole rectangle.</summary>
    Simple,

    /// <summary>A part of it from the left edge, <see cref="Image.FillAmount"/> of its width (a progress bar).</summary>
    Filled,
}
