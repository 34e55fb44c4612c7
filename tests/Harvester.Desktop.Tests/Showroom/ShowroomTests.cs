using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Content.Models;
using Harvester.Desktop.Tests.Support;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>
/// Builds every model into one scene and photographs it from many angles through the game's own renderer. The
/// pictures land in HARVESTER_SHOWROOM_DIR (or showroom/ beside the tests) for a person to look at.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShowroomTests(WindowFixture window) : WindowTest(window)
{
    private static string OutputFolder =>
        Environment.GetEnvironmentVariable("HARVESTER_SHOWROOM_DIR") is { Length: > 0 } folder
            ? folder
            : Path.Combine(AppContext.BaseDirectory, "showroom");

    [DisplayFact]
    public void The_showroom_draws_every_model_from_every_angle()
    {
        // Drawings other window tests laid over the screen would cover the models.
        Window.Host.Renderer.Overlays.Clear();
        var scene = ShowroomScene.Build();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = SkyPreset.SkyColor;
        RunFrames(60);

        foreach (var shot in scene.Shots)
        {
            camera.FieldOfView = shot.FieldOfView;
            camera.Transform.Position = shot.Eye;
            camera.Transform.Rotation = Mathx.LookRotation(shot.Target - shot.Eye);
            shot.Prepare?.Invoke();
            RunFrames(shot.Frames);
            var path = Path.Combine(OutputFolder, shot.Name + ".png");

            Assert.True(Window.Host.SaveScreenshot(path), $"shot '{shot.Name}' was not written");
            var picture = Texture2D.Decode(File.ReadAllBytes(path), shot.Name);
            Assert.True(DistinctColors(picture) > 20, $"shot '{shot.Name}' looks blank");
        }
    }

    /// <summary>How many clearly different colours a picture holds: a blank or single-colour frame has one or two.</summary>
    private static int DistinctColors(Texture2D picture)
    {
        var seen = new HashSet<int>();
        foreach (var p in picture.Pixels)
        {
            seen.Add((p.R >> 4) | ((p.G >> 4) << 4) | ((p.B >> 4) << 8));
        }

        return seen.Count;
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.Host.RunFrame();
        }
    }
}
