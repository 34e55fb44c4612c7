using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Content.Models;

namespace Content;

/// <summary>
/// The level scene "Farm", loaded once and kept for the whole run: the sun and the sky, land to the horizon under a haze
/// that thins for a high camera, the camera rig, and the joystick on its canvas under the popups. The fields are built
/// into it level after level.
/// </summary>
public static class FarmScene
{
    public const string Name = "Farm";

    /// <summary>Lighter than the sky preset's haze, so the finished field still reads from high above.</summary>
    public const float FogDensity = 0.0075f;

    /// <summary>The land is cut into squares of 20 units, so its fog is right near the eye too.</summary>
    private const int LandCells = 30;

    public static readonly Color LandColor = Color.FromHex("#7DB848");

    public static void Register() => SceneManager.RegisterScene(Name, _ =>
    {
        SkyPreset.Apply();
        RenderSettings.FogDensity = FogDensity;
        SkyPreset.AddSun(new GameObject("Environment").Transform);
        Land();
        CameraRig.Create();
        JoystickLayout.Create();
    });

    private static void Land()
    {
        var land = new GameObject("Land");
        land.Transform.Position = new Vector3(0f, -0.04f, 0f);
        land.Transform.LocalScale = new Vector3(600f, 1f, 600f);
        var renderer = land.AddComponent<MeshRenderer>();
        renderer.Mesh = MeshFactory.Plane(LandCells);
        renderer.Material = new Material(LandColor, "Land");
        land.AddComponent<GroundUnderCamera>();
        land.AddComponent<HazeForHeight>().Density = FogDensity;
    }
}
