using System.Numerics;
using Acre.Mathematics;
using Acre.Raylib.Hosting;
using Acre.Raylib.Rendering;
using Acre.Rendering;
using Raylib = Raylib_cs.Raylib;

namespace Harvester.Benchmarks.Rendering;

/// <summary>
/// A small window and a world pass for timing whole draws: a field of ~20-triangle copies drawn in one
/// instanced call or in one call per copy, each frame read back so the driver finishes the work inside the timing.
/// </summary>
internal sealed class DrawBench : IDisposable
{
    private readonly RaylibWindow _window;
    private readonly WorldPass _pass;
    private readonly Mesh _mesh = MeshFactory.Cone(10);
    private readonly Material _material = new(new Color(0.9f, 0.75f, 0.3f));
    private readonly CameraView _camera;

    private DrawBench(RaylibWindow window)
    {
        _window = window;
        _pass = new WorldPass();
        _camera = new CameraView(new Vector3(80f, 60f, -40f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f), 60f, 0.3f, 1000f, Color.Black);
    }

    /// <summary>Opens the window; null (with the reason) on a machine without a display.</summary>
    public static DrawBench? TryOpen(out string error)
    {
        var window = RaylibWindow.TryOpen(new WindowOptions { Title = "instancing bench", Size = (360, 640), VSync = false, Quality = GraphicsQuality.Low }, out error);
        return window == null ? null : new DrawBench(window);
    }

    public string Triangles => $"{_mesh.TriangleCount} triangles";

    public void DrawInstanced(InstanceField field) => Frame(() => _pass.DrawInstances(_mesh, _material, field.Positions, field.Rotations, field.Scales));

    public void DrawOnePerCopy(InstanceField field) => Frame(() =>
    {
        for (var i = 0; i < field.Count; i++)
        {
            var world = Matrix4x4.CreateScale(field.Scales[i]) * Matrix4x4.CreateFromQuaternion(field.Rotations[i]) * Matrix4x4.CreateTranslation(field.Positions[i]);
            _pass.DrawMesh(_mesh, _material, world);
        }
    });

    public void Dispose()
    {
        _pass.Dispose();
        _window.Dispose();
    }

    private void Frame(Action draw)
    {
        Raylib.BeginDrawing();
        _pass.Begin(_camera, 360f / 640f, SceneLighting.FromSettings());
        draw();
        _pass.End();

        // Reading a pixel waits for the rasteriser, so the timing holds the driver's work and not only the submission.
        var image = Raylib.LoadImageFromScreen();
        Raylib.UnloadImage(image);
        Raylib.EndDrawing();
    }
}
