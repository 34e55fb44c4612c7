using System.Numerics;
using Acre.Raylib.Text;
using Acre.Rendering;
using Acre.UI;
using Color = Acre.Mathematics.Color;
using Material = Acre.Rendering.Material;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Draws a frame of the loaded scenes through the main camera: opaque meshes from near to far (hidden pixels are then
/// rejected before they are shaded), the scenery that stands still merged patch by patch, the instance sources (the
/// crop field), then transparent meshes and sprites from far to near, then particles; then the UI passes on top.
/// Whatever lies wholly outside the camera's view is skipped. At High quality the world's edges are smoothed by a pass
/// over its finished picture (<see cref="EdgeSmoothing"/>).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color NoCameraColor = new(0.08f, 0.09f, 0.11f);

    private readonly WorldPass _world = new();
    private readonly EdgeSmoothing _smoothing = new();
    private readonly SteadyScenery _scenery = new();
    private readonly FontLibrary _fonts;
    private readonly RaylibPainter _painter;
    private readonly List<(float Distance, Mesh Mesh, Material Material, Matrix4x4 World, bool TwoSided)> _opaque = [];
    private readonly List<(float Distance, Mesh Mesh, Material Material, Matrix4x4 World, bool TwoSided)> _transparent = [];
    private readonly Material _particleMaterial = new(Color.White, "Particles") { Unlit = true, Transparent = true };
    private Vector3[] _positions = new Vector3[64];
    private Quaternion[] _rotations = new Quaternion[64];
    private float[] _scales = new float[64];
    private Color[] _tints = new Color[64];

    public SceneRenderer(FontLibrary fonts)
    {
        _fonts = fonts;
        _painter = new RaylibPainter(fonts, _world.Textures);
    }

    /// <summary>Drawings laid over the UI each frame, in order (diagnostics and the window tests use them).</summary>
    public List<Action<IUiPainter>> Overlays { get; } = [];

    /// <summary>The world drawing of the last frame (draw call counts, the camera's matrices).</summary>
    public WorldPass World => _world;

    /// <summary>High quality's pass over the world's picture (the benchmarks time it apart).</summary>
    internal EdgeSmoothing Smoothing => _smoothing;

    public FontLibrary Fonts => _fonts;

    /// <summary>Draws everything onto a screen of <paramref name="width"/> × <paramref name="height"/>; call between the frame's begin and end of drawing.</summary>
    public void Render(int width, int height)
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Rl.ClearBackground(LitShader.ToRaylib(NoCameraColor));
        }
        else if (GraphicsSettings.Quality == GraphicsQuality.High)
        {
            _smoothing.Begin(Rl.GetRenderWidth(), Rl.GetRenderHeight());
            try
            {
                DrawWorld(camera.View, (float)width / Math.Max(height, 1));
            }
            finally
            {
                _smoothing.End(width, height);
            }
        }
        else
        {
            DrawWorld(camera.View, (float)width / Math.Max(height, 1));
        }

        _painter.Begin(width, height);
        try
        {
            UiSystem.Draw(_painter);
            foreach (var overlay in Overlays)
            {
                overlay(_painter);
            }
        }
        finally
        {
            _painter.End();
        }
    }

    public void Dispose()
    {
        _smoothing.Dispose();
        _scenery.Dispose();
        _world.Dispose();
        _fonts.Dispose();
    }

    private void DrawWorld(in CameraView view, float aspect)
    {
        _world.Begin(view, aspect, CurrentLighting());
        try
        {
            _scenery.BeginFrame();
            // Must run between the scenery's BeginFrame and Draw: Draw settles the cells and drops
            // any piece that was not taken during this frame.
            Gather(view);
            DrawOpaque();
            _scenery.Draw(_world);
            var sources = InstanceSources.All;
            for (var i = 0; i < sources.Count; i++)
            {
                sources[i].EmitInstances(_world);
            }

            // Blended surfaces come after everything that writes depth, so nearer solid things
            // hide them and farther ones show through.
            DrawTransparent();
            DrawParticles(view);
        }
        finally
        {
            // Without this after an exception the pass would stay active, and the next frame's
            // Begin would throw.
            _world.End();
        }
    }

    /// <summary>
    /// A light in the scene replaces the settings' sun only; ambient and fog come from the render
    /// settings either way.
    /// </summary>
    private static SceneLighting CurrentLighting()
    {
        var sun = Light.Sun;
        return sun == null ? SceneLighting.FromSettings() : SceneLighting.WithSun(sun.Transform.Forward, sun.Color, sun.Intensity);
    }

    private void Gather(in CameraView view)
    {
        _opaque.Clear();
        _transparent.Clear();
        var frustum = _world.Frustum;
        // Index loops: a foreach over the read-only lists would box an enumerator every frame.
        var renderers = MeshRenderer.All;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer is not { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { } material })
            {
                continue;
            }

            var world = renderer.Transform.LocalToWorldMatrix;
            // The scenery is asked before the view test on purpose: a still piece skipped while
            // out of view would leave its cell, and the patch would be merged anew as the camera
            // turns. The light depends on the lighting given to the pass's Begin.
            if (!material.Transparent && _world.CanLightAhead(material, out var light) && _scenery.TryTake(renderer, mesh, world, light))
            {
                continue;
            }

            if (!IsInView(frustum, mesh, world))
            {
                continue;
            }

            var entry = (Vector3.DistanceSquared(world.Translation, view.Position), mesh, material, world, false);
            (material.Transparent ? _transparent : _opaque).Add(entry);
        }

        var sprites = SpriteRenderer.All;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (sprite is { IsActiveAndEnabled: true, Sprite: not null })
            {
                var world = sprite.LocalToWorld;
                if (IsInView(frustum, sprite.Mesh, world))
                {
                    _transparent.Add((Vector3.DistanceSquared(world.Translation, view.Position), sprite.Mesh, sprite.Material, world, true));
                }
            }
        }
    }

    /// <summary>A sphere round the mesh's box, placed and scaled by its world matrix, against the frustum.</summary>
    private static bool IsInView(in ViewFrustum frustum, Mesh mesh, in Matrix4x4 world)
    {
        var (min, max) = mesh.Bounds;
        var centre = Vector3.Transform((min + max) * 0.5f, world);
        // The rows of the matrix are the mesh's scaled axes, so the longest row is the largest
        // scale. Comparing squares needs one root instead of three.
        var scale = MathF.Sqrt(MathF.Max(
            new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared())));
        // Half the box's diagonal bounds the mesh however it is turned. A cube of side 1 at scale
        // 2 reaches 1.732 × 0.5 × 2, about 1.73, from its centre.
        var reach = new Vector3((max - min).Length() * 0.5f * scale);
        return frustum.Intersects(centre - reach, centre + reach);
    }

    private void DrawOpaque()
    {
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var (_, mesh, material, world, _) in _opaque)
        {
            _world.DrawMesh(mesh, material, world);
        }
    }

    private void DrawTransparent()
    {
        if (_transparent.Count == 0)
        {
            return;
        }

        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        _world.SetDepthWrites(false);
        foreach (var (_, mesh, material, world, twoSided) in _transparent)
        {
            // Set per entry because meshes and sprites are mixed in this list by distance.
            _world.SetTwoSided(twoSided);
            _world.DrawMesh(mesh, material, world);
        }

        _world.SetTwoSided(false);
        _world.SetDepthWrites(true);
    }

    private void DrawParticles(in CameraView view)
    {
        _world.SetDepthWrites(false);
        _world.SetTwoSided(true);
        var systems = ParticleSystem.All;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            var particles = system.Particles;
            if (!system.IsActiveAndEnabled || particles.IsEmpty)
            {
                continue;
            }

            Reserve(particles.Length);
            var billboard = system.Mesh == null;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                _positions[i] = p.Position;
                // Without a mesh of its own, a system draws quads that take the camera's rotation
                // and so face the view.
                _rotations[i] = billboard ? view.Rotation : p.Rotation;
                _scales[i] = system.SizeAt(p);
                _tints[i] = system.ColorAt(p);
            }

            // The pass writes these values into its own matrices before drawing, so the arrays are
            // free for the next system.
            _world.DrawInstances(
                system.Mesh ?? MeshFactory.Quad(),
                system.Material ?? _particleMaterial,
                _positions.AsSpan(0, particles.Length),
                _rotations.AsSpan(0, particles.Length),
                _scales.AsSpan(0, particles.Length),
                _tints.AsSpan(0, particles.Length));
        }

        _world.SetTwoSided(false);
        _world.SetDepthWrites(true);
    }

    /// <summary>
    /// Checking one array is enough because the four are always replaced together. Old contents are
    /// not carried over, so call it before filling.
    /// </summary>
    private void Reserve(int count)
    {
        if (_positions.Length >= count)
        {
            return;
        }

        // At least doubling keeps reallocations rare: from 64, a need of 100 gives 128 and a need
        // of 300 gives 300.
        var size = Math.Max(count, _positions.Length * 2);
        _positions = new Vector3[size];
        _rotations = new Quaternion[size];
        _scales = new float[size];
        _tints = new Color[size];
    }
}
