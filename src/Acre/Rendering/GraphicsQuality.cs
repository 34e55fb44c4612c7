namespace Acre.Rendering;

/// <summary>How much the world's drawing may cost: the player's choice, and what it resolves to.</summary>
public enum GraphicsQuality
{
    /// <summary>Low on a software renderer, High on a graphics card.</summary>
    Auto,

    /// <summary>No multisampling, light worked out per corner instead of per pixel, leaner far crops.</summary>
    Low,

    /// <summary>Multisampled edges and per-pixel light.</summary>
    High,
}
