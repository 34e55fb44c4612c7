namespace Acre.Rendering;

/// <summary>
/// What the window's renderer is and the quality the world is drawn at. The host fills them in when the window opens;
/// <see cref="Quality"/> may change while running (the settings screen), and the next frame is drawn at it.
/// </summary>
public static class GraphicsSettings
{
    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe", "softpipe", "swiftshader", "software rasterizer", "swrast", "lavapipe", "Apple Software Renderer", "Microsoft Basic Render Driver", "GDI Generic",
    ];

    /// <summary>The driver's name for the renderer ("llvmpipe (LLVM 15.0.7, 256 bits)"); empty before a window opened.</summary>
    public static string Renderer { get; set; } = "";

    /// <summary>The quality the world is drawn at now: Low or High, never Auto.</summary>
    public static GraphicsQuality Quality { get; set; } = GraphicsQuality.High;

    /// <summary>What <paramref name="requested"/> means on <paramref name="renderer"/>: Auto picks Low on a software renderer, else High.</summary>
    public static GraphicsQuality Resolve(GraphicsQuality requested, string renderer) => requested switch
    {
        GraphicsQuality.Auto => IsSoftwareRenderer(renderer) ? GraphicsQuality.Low : GraphicsQuality.High,
        _ => requested,
    };

    /// <summary>True for the renderers that draw on the processor (every vertex and pixel costs CPU time).</summary>
    public static bool IsSoftwareRenderer(string renderer) =>
        SoftwareRenderers.Any(name => renderer.Contains(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Parses "auto", "low" or "high" (any case); null for anything else.</summary>
    public static GraphicsQuality? Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "auto" => GraphicsQuality.Auto,
        "low" => GraphicsQuality.Low,
        "high" => GraphicsQuality.High,
        _ => null,
    };
}
