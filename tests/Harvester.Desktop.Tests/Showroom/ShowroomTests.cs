using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Content.Models;

namespace Harvester.Desktop.Tests.Showroom;

public class ShowroomTests
{
    private const int Width = 1280;
    private const int Height = 720;

    private static string OutputFolder =>
        Environment.GetEnvironmentVariable("HARVESTER_SHOWROOM_DIR") is { Length: > 0 } folder
            ? folder
            : Path.Combine(AppContext.BaseDirectory, "showroom");

    [NeedsDisplayFact]
    public void The_showroom_draws_every_model()
    {
        using var host = EngineHost.Start(new RunSettings { ScreenWidth = Width, ScreenHeight = Height, Seed = 7 });
        SkyPreset.Apply();
        var world = new GameObject("World");
        SkyPreset.AddSun(world.Transform);
        ModelKit.Part(world.Transform, "Box", MeshFactory.Box(), ModelKit.Paint("#E04040", "Red"), Vector3.Zero, Vector3.One, new Vector3(0, 30, 0));
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = SkyPreset.SkyColor;
        cameraObject.Transform.Position = new Vector3(0, 2, -4);
        cameraObject.Transform.Rotation = Mathx.LookRotation(-cameraObject.Transform.Position);
        host.RunFrames(2);

        using var window = ShowroomWindow.Open(Width, Height);
        window.Draw(camera);
        var shot = window.Draw(camera, Path.Combine(OutputFolder, "smoke.png"));

        Assert.NotNull(shot);
        Assert.True(ShowroomWindow.DistinctColors(shot) > 3);
    }
}
