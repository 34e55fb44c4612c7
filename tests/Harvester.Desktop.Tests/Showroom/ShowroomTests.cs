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
    public void The_showroom_draws_every_model_from_every_angle()
    {
        using var host = EngineHost.Start(new RunSettings { ScreenWidth = Width, ScreenHeight = Height, Seed = 7 });
        var scene = ShowroomScene.Build();
        var cameraObject = new GameObject("Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearColor = SkyPreset.SkyColor;
        host.RunFrames(90);

        using var window = ShowroomWindow.Open(Width, Height);
        foreach (var shot in scene.Shots)
        {
            camera.FieldOfView = shot.FieldOfView;
            cameraObject.Transform.Position = shot.Eye;
            cameraObject.Transform.Rotation = Mathx.LookRotation(shot.Target - shot.Eye);
            shot.Prepare?.Invoke();
            host.RunFrames(shot.Frames);
            window.Draw(camera);
            var picture = window.Draw(camera, Path.Combine(OutputFolder, shot.Name + ".png"));

            Assert.NotNull(picture);
            Assert.True(ShowroomWindow.DistinctColors(picture) > 20, $"shot '{shot.Name}' looks blank");
        }
    }
}
