/*
 * Walks the engine's global lists of renderers, instance sources, sprites and particle systems and
 * sends what is active to one world pass. Draw brackets all of it between the pass's Begin and
 * End, with solid things first and see-through ones after, switching the pass's two-sided and
 * depth-write state in between. Particle systems are copied into scratch arrays that are kept
 * across systems and frames. ShowroomWindow calls Draw inside its own begin and end of a frame and
 * disposes this object before the window.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Raylib.Rendering;
using Acre.Rendering;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>
/// Draws what the scenes hold through the desktop world pass: opaque meshes, instanced copies, pictures on the
/// ground, see-through meshes and particles, in that order, lit by the scene's sun.
/// </summary>
internal sealed class ShowroomRenderer : IDisposable
{
    private readonly WorldPass _pass = new();
    private readonly Material _particleMaterial = new(Color.White, "Particle") { Unlit = true, Transparent = true };
    /// <summary>
    /// The four arrays grow together and never shrink, so checking the length of one is enough.
    /// </summary>
    private Vector3[] _positions = new Vector3[64];
    private Quaternion[] _rotations = new Quaternion[64];
    private float[] _scales = new float[64];
    private Color[] _tints = new Color[64];

    public int DrawCalls => _pass.DrawCalls;

    public void Draw(Camera camera, float aspect)
    {
        var sun = Light.Sun;
        var lighting = sun == null
            ? SceneLighting.FromSettings()
            : SceneLighting.WithSun(sun.Transform.Forward, sun.Color, sun.Intensity);
        var view = camera.View;
        _pass.Begin(view, aspect, lighting);

        // Opaque meshes go first so that their depth is already there when see-through surfaces
        // are drawn. A renderer lacking a mesh or a material matches neither this loop nor the
        // transparent one.
        foreach (var renderer in MeshRenderer.All)
        {
            if (renderer is { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { Transparent: false } material })
            {
                _pass.DrawMesh(mesh, material, renderer.Transform.LocalToWorldMatrix);
            }
        }

        foreach (var source in InstanceSources.All)
        {
            source.EmitInstances(_pass);
        }

        _pass.SetTwoSided(true);
        // See-through surfaces must not write depth, or one drawn early would hide another drawn
        // later behind it. This stays in force for the sprites and transparent meshes below.
        _pass.SetDepthWrites(false);
        foreach (var sprite in SpriteRenderer.All)
        {
            if (sprite is { IsActiveAndEnabled: true, Sprite: not null })
            {
                _pass.DrawMesh(sprite.Mesh, sprite.Material, sprite.LocalToWorld);
            }
        }

        foreach (var renderer in MeshRenderer.All)
        {
            if (renderer is { IsActiveAndEnabled: true, Mesh: { } mesh, Material: { Transparent: true } material })
            {
                _pass.DrawMesh(mesh, material, renderer.Transform.LocalToWorldMatrix);
            }
        }

        foreach (var system in ParticleSystem.All)
        {
            if (system.IsActiveAndEnabled && system.ParticleCount > 0)
            {
                DrawParticles(system, view.Rotation);
            }
        }

        _pass.End();
    }

    public void Dispose() => _pass.Dispose();

    private void DrawParticles(ParticleSystem system, Quaternion facing)
    {
        var particles = system.Particles;
        var count = particles.Length;
        if (_positions.Length < count)
        {
            Array.Resize(ref _positions, count);
            Array.Resize(ref _rotations, count);
            Array.Resize(ref _scales, count);
            Array.Resize(ref _tints, count);
        }

        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            _positions[i] = p.Position;
            // Without a mesh of its own a particle is a flat quad, so it takes the camera's
            // rotation to face the viewer and its own rotation is ignored.
            _rotations[i] = system.Mesh == null ? facing : p.Rotation;
            _scales[i] = system.SizeAt(p);
            _tints[i] = system.ColorAt(p);
        }

        var material = system.Material ?? _particleMaterial;
        // Solid particles do write depth. The state is set back to off after the draw, as the next
        // system expects.
        _pass.SetDepthWrites(!material.Transparent);
        // The slices matter because the arrays may be longer than this system needs: after one of
        // 100 particles, a system of 10 uses the first 10 entries and leaves 90 stale ones.
        _pass.DrawInstances(system.Mesh ?? MeshFactory.Quad(), material, _positions.AsSpan(0, count), _rotations.AsSpan(0, count), _scales.AsSpan(0, count), _tints.AsSpan(0, count));
        _pass.SetDepthWrites(false);
    }
}
