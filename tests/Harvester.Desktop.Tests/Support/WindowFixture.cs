using Acre.Core;
using Acre.Raylib.Hosting;
using Acre.Rendering;

namespace Harvester.Desktop.Tests.Support;

/// <summary>
/// One real window for every test of the window collection (opened at its fresh-start size), with helpers to draw a
/// scene, take its screenshot the way --screenshot does and read the picture back (pixel (0, 0) at the bottom-left).
/// The window opens at the graphics quality named by HARVESTER_TEST_QUALITY (auto, low or high; Auto when unset), so
/// the same checks run at each quality.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-window-" + Guid.NewGuid().ToString("N"));

    public WindowFixture()
    {
        Directory.CreateDirectory(_folder);
        if (DisplayAvailability.WhyNot != null)
        {
            return;
        }

        Host = RaylibHost.TryStart(
            new DesktopHostOptions
            {
                Window = new WindowOptions
                {
                    Title = "Harvester window tests",
                    PlacementStore = Placements,
                    Quality = GraphicsSettings.Parse(Environment.GetEnvironmentVariable("HARVESTER_TEST_QUALITY")) ?? GraphicsQuality.Auto,
                },
                Run = new RunSettings { DataPath = _folder, Seed = 5 },
                Audio = false,
            },
            out var error) ?? throw new InvalidOperationException(error);
    }

    public RaylibHost Host { get; } = null!;

    public MemoryPlacementStore Placements { get; } = new();

    /// <summary>Runs two frames, then writes and decodes a screenshot.</summary>
    public Texture2D Screenshot(string name)
    {
        Host.RunFrame();
        Host.RunFrame();
        var path = Path.Combine(_folder, name + ".png");
        Assert.True(Host.SaveScreenshot(path), "the screenshot was not written");
        return Texture2D.Decode(File.ReadAllBytes(path), name);
    }

    /// <summary>Back to an empty world with default settings and no fog (fog would tint the colours the tests read).</summary>
    public void Reset()
    {
        foreach (var transform in GameObject.FindObjectsOfType<Transform>(includeInactive: true))
        {
            if (transform.Parent == null)
            {
                GameObject.Destroy(transform.GameObject);
            }
        }

        InstanceSources.All.ToList().ForEach(InstanceSources.Remove);
        Host.Renderer.Overlays.Clear();
        Host.RunFrame();
        RenderSettings.Reset();
        RenderSettings.FogDensity = 0f;
    }

    public void Dispose()
    {
        Host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
