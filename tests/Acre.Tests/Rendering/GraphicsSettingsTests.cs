/*
 * Checks how a quality setting is parsed from text and how Auto is resolved from the graphics
 * renderer's name.
 */
using Acre.Rendering;

namespace Acre.Tests.Rendering;

public class GraphicsSettingsTests
{
    /// <summary>
    /// The Radeon name contains "LLVM" although it is a hardware driver, so matching that word
    /// alone would wrongly pick Low. An empty name counts as a graphics card.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Low)]
    [InlineData("softpipe", GraphicsQuality.Low)]
    [InlineData("Google SwiftShader", GraphicsQuality.Low)]
    [InlineData("Microsoft Basic Render Driver", GraphicsQuality.Low)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", GraphicsQuality.High)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.7, DRM 3.49)", GraphicsQuality.High)]
    [InlineData("Apple M1", GraphicsQuality.High)]
    [InlineData("", GraphicsQuality.High)]
    public void Auto_picks_low_on_a_software_renderer_and_high_on_a_graphics_card(string renderer, GraphicsQuality expected)
    {
        Assert.Equal(expected, GraphicsSettings.Resolve(GraphicsQuality.Auto, renderer));
        // An explicit choice wins over the renderer, whatever its name.
        Assert.Equal(GraphicsQuality.High, GraphicsSettings.Resolve(GraphicsQuality.High, renderer));
        Assert.Equal(GraphicsQuality.Low, GraphicsSettings.Resolve(GraphicsQuality.Low, renderer));
    }

    /// <summary>
    /// Case and surrounding spaces are ignored. Unknown, empty and null text gives null, not Auto,
    /// so a caller can tell a refusal from a choice.
    /// </summary>
    [Theory]
    [InlineData("auto", GraphicsQuality.Auto)]
    [InlineData(" High ", GraphicsQuality.High)]
    [InlineData("LOW", GraphicsQuality.Low)]
    [InlineData("medium", null)]
    [InlineData("", null)]
    [InlineData(null, null)]
    public void A_stored_or_typed_quality_is_read_by_name_and_anything_else_is_refused(string? text, GraphicsQuality? expected) =>
        Assert.Equal(expected, GraphicsSettings.Parse(text));
}
