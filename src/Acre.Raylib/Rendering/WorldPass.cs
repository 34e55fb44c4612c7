using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;
using Raylib_cs;
using Color = Acre.Mathematics.Color;
using Material = Acre.Rendering.Material;
using Mesh = Acre.Rendering.Mesh;
using RlMesh = Raylib_cs.Mesh;

namespace Acre.Raylib.Rendering;

/// <summary>
/// Draws the lit world for one camera: plain meshes one call each, and many copies of one mesh in one instanced
/// call. Owns the GPU copies of meshes and pictures. Between <see cref="Begin"/> and <see cref="End"/> only.
/// </summary>
public sealed unsafe class WorldPass : IInstancedDrawSink, IDisposable
{
    private const float DetailReferenceHeight = 1080f;
    private const float LowDetailScale = 0.55f;

    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly SteadyBatchCache _steady = new();
    private readonly LitShader[] _plain;
    private readonly LitShader[] _instanced;
    private readonly LitShader _prelit;
    private readonly LitShader _prelitFogAtCorners;
    private Matrix4x4[] _matrices = new Matrix4x4[256];
    private bool _depthWrites = true;
    private static string? _checkedRenderer;
    private static bool _software;
    private GraphicsQuality _quality = GraphicsQuality.High;
    private SceneLighting _lighting;
    private LitShader? _litAhead;
    private bool _active;

    public WorldPass()
    {
        var shadings = Enum.GetValues<LitShading>();
        _plain = Array.ConvertAll(shadings, s => LitShader.Load(instanced: false, s));
        _instanced = Array.ConvertAll(shadings, s => LitShader.Load(instanced: true, s));
        _prelit = LitShader.LoadPrelit(fogAtCorners: false);
        _prelitFogAtCorners = LitShader.LoadPrelit(fogAtCorners: true);
    }

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Mesh copies drawn one by one since <see cref="Begin"/> (one per plain draw, one per instance).</summary>
    public int Instances { get; private set; }

    /// <summary>Copies and scenery pieces drawn since <see cref="Begin"/> as part of a merged mesh (one call for all of it).</summary>
    public int MergedCopies { get; private set; }

    /// <summary>Copies of steady batches merged anew since <see cref="Begin"/>, because they changed or came into view.</summary>
    public int Remerged => _steady.MergedThisFrame;

    /// <summary>Triangles sent to the driver since <see cref="Begin"/>.</summary>
    public long Triangles { get; private set; }

    /// <summary>The view and projection of the current pass (row-vector form).</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Where the current camera is.</summary>
    public CameraView Camera { get; private set; }

    /// <inheritdoc />
    public InstanceView View { get; private set; } = InstanceView.Everything;

    /// <summary>What the current camera can see.</summary>
    public ViewFrustum Frustum => View.Frustum;

    internal GpuTextureCache Textures => _textures;

    /// <summary>Clears to the camera's colour and sets up its matrices and the frame's light.</summary>
    public void Begin(in CameraView camera, float aspect, in SceneLighting lighting)
    {
        if (_active)
        {
            throw new InvalidOperationException("WorldPass.Begin called twice: end the previous pass first.");
        }

        _active = true;
        DrawCalls = 0;
        Instances = 0;
        MergedCopies = 0;
        _steady.BeginFrame();
        Triangles = 0;
        Camera = camera;
        var view = camera.View;
        var projection = camera.Projection(aspect);
        ViewProjection = view * projection;
        View = new InstanceView(ViewFrustum.FromViewProjection(ViewProjection), camera.Position, DetailDistanceScale(GraphicsSettings.Quality, Rl.GetRenderHeight()) * camera.DetailScale);

        Rl.ClearBackground(LitShader.ToRaylib(camera.ClearColor.WithAlpha(1f)));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf((float*)&view);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        _quality = GraphicsSettings.Quality;
        _lighting = lighting;
        for (var i = 0; i < _plain.Length; i++)
        {
            _plain[i].SetFrame(camera.Position, lighting);
            _instanced[i].SetFrame(camera.Position, lighting);
        }

        _prelit.SetFrame(camera.Position, lighting);
        _prelitFogAtCorners.SetFrame(camera.Position, lighting);
    }

    /// <summary>Back to 2D drawing in screen coordinates.</summary>
    public void End()
    {
        RequireActive();
        EndLitAhead();
        SetDepthWrites(true);
        Rlgl.EnableBackfaceCulling();
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        _active = false;
    }

    /// <summary>Transparent surfaces are drawn without writing depth so that what lies behind them still shows.</summary>
    public void SetDepthWrites(bool enabled)
    {
        EndLitAhead();
        if (enabled == _depthWrites)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        if (enabled)
        {
            Rlgl.EnableDepthMask();
        }
        else
        {
            Rlgl.DisableDepthMask();
        }

        _depthWrites = enabled;
    }

    /// <summary>Both faces of flat things (pictures, particles) are seen; closed meshes cull their back faces.</summary>
    public void SetTwoSided(bool twoSided)
    {
        EndLitAhead();
        if (twoSided)
        {
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>One mesh at a world matrix (row-vector form, as <see cref="Transform"/>s give it).</summary>
    public void DrawMesh(Mesh mesh, Material material, in Matrix4x4 localToWorld)
    {
        RequireActive();
        EndLitAhead();
        var shader = _plain[(int)ShadingFor(material)];
        shader.SetSurface(material, _textures.Get(material.MainTexture));
        Rl.DrawMesh(_meshes.Get(mesh), shader.Material, Matrix4x4.Transpose(localToWorld));
        Count(mesh, 1);
    }

    /// <inheritdoc />
    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales)
    {
        RequireActive();
        if (positions.IsEmpty)
        {
            return;
        }

        var matrices = Reserve(positions.Length);
        InstanceMatrices.Write(positions, rotations, scales, Color.White, matrices);
        Submit(mesh, material, positions.Length);
    }

    /// <inheritdoc />
    public void DrawSteadyInstances(long batch, Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales)
    {
        RequireActive();
        if (positions.IsEmpty)
        {
            return;
        }

        SurfaceLight? light = CanLightAhead(material, out var surface) ? surface : null;
        if (!_steady.TryGet(batch, mesh, light, positions, rotations, scales, out var merged))
        {
            DrawInstances(mesh, material, positions, rotations, scales);
            return;
        }

        if (light == null)
        {
            // The merged corners are in world space already.
            EndLitAhead();
            var shader = _plain[(int)ShadingFor(material)];
            shader.SetSurface(material, _textures.Get(material.MainTexture));
            Rl.DrawMesh(merged, shader.Material, Matrix4x4.Identity);
            CountMerged(positions.Length, (long)mesh.TriangleCount * positions.Length);
        }
        else
        {
            DrawLitAhead(merged, positions.Length, (long)mesh.TriangleCount * positions.Length);
        }
    }

    /// <summary>
    /// Whether surfaces of <paramref name="material"/> can be lit ahead on the CPU, and their light this frame: flat
    /// colours can (a flat face has one normal, so per pixel or per corner its light is the same); pictures and the
    /// dissolve need the full shader.
    /// </summary>
    internal bool CanLightAhead(Material material, out SurfaceLight light)
    {
        light = SurfaceLight.For(material, _lighting);
        return ShadingFor(material) != LitShading.Pictured;
    }

    /// <summary>
    /// A merged mesh in world space whose corners are lit already: only the fog is added, as the quality has it. Such
    /// meshes come one after the other (the still scenery, the field), so they share one setting of the shader and
    /// its matrix and each costs only its own draw; a software renderer pays dearly for every uniform sent per draw.
    /// </summary>
    internal void DrawLitAhead(in RlMesh merged, int copies, long triangles)
    {
        RequireActive();
        if (_litAhead == null)
        {
            _litAhead = _quality == GraphicsQuality.Low ? _prelitFogAtCorners : _prelit;
            var shader = _litAhead.Material.Shader;
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        }

        if (Rlgl.EnableVertexArray(merged.VaoId))
        {
            Rlgl.DrawVertexArrayElements(0, merged.TriangleCount * 3, null);
        }
        else
        {
            // Without vertex arrays the library binds the buffers itself.
            var shader = _litAhead;
            EndLitAhead();
            Rl.DrawMesh(merged, shader.Material, Matrix4x4.Identity);
        }

        CountMerged(copies, triangles);
    }

    /// <summary>Copies of one mesh, each with its own tint multiplied into the material's colour (particles).</summary>
    public void DrawInstances(Mesh mesh, Material material, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations, ReadOnlySpan<float> scales, ReadOnlySpan<Color> tints)
    {
        RequireActive();
        if (positions.IsEmpty)
        {
            return;
        }

        var matrices = Reserve(positions.Length);
        InstanceMatrices.Write(positions, rotations, scales, tints, matrices);
        Submit(mesh, material, positions.Length);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _steady.Dispose();
        _textures.Dispose();
        foreach (var shader in _plain.Concat(_instanced))
        {
            shader.Dispose();
        }

        _prelit.Dispose();
        _prelitFogAtCorners.Dispose();
    }

    /// <summary>Pictures and the dissolve need the full shader; plain colours are lit per pixel, or per corner at Low quality.</summary>
    private LitShading ShadingFor(Material material)
    {
        if (material.MainTexture != null || material.HasFloat(LitShader.LevelId))
        {
            return LitShading.Pictured;
        }

        return _quality == GraphicsQuality.Low ? LitShading.PerVertex : LitShading.Unpictured;
    }

    /// <summary>
    /// Far meshes take over where a copy shrinks to the same size in pixels: nearer in a smaller window (the distances
    /// are meant for one <see cref="DetailReferenceHeight"/> pixels tall), and nearer still at Low quality, where a
    /// taller window draws no more detail than the reference: its pixels already cost a software renderer enough. High
    /// on a software renderer keeps Low's detail too, so that its smoothed edges and per-pixel light stay affordable there.
    /// </summary>
    private static float DetailDistanceScale(GraphicsQuality quality, int pixelsTall)
    {
        var height = Math.Max(pixelsTall, 1) / DetailReferenceHeight;
        var lean = quality == GraphicsQuality.Low || OnSoftwareRenderer();
        return lean ? LowDetailScale * Math.Min(height, 1f) : height;
    }

    /// <summary>Asked once per renderer name: the check walks a list of names, and this is asked every frame.</summary>
    private static bool OnSoftwareRenderer()
    {
        var renderer = GraphicsSettings.Renderer;
        if (!ReferenceEquals(renderer, _checkedRenderer))
        {
            (_checkedRenderer, _software) = (renderer, GraphicsSettings.IsSoftwareRenderer(renderer));
        }

        return _software;
    }

    private Span<Matrix4x4> Reserve(int count)
    {
        if (_matrices.Length < count)
        {
            _matrices = new Matrix4x4[Math.Max(count, _matrices.Length * 2)];
        }

        return _matrices.AsSpan(0, count);
    }

    private void Submit(Mesh mesh, Material material, int count)
    {
        EndLitAhead();
        var shader = _instanced[(int)ShadingFor(material)];
        shader.SetSurface(material, _textures.Get(material.MainTexture));
        var gpu = _meshes.Get(mesh);

        // The array overload does not check the count against the array; the pointer overload with our own count does.
        fixed (Matrix4x4* first = _matrices)
        {
            Rl.DrawMeshInstanced(gpu, shader.Material, first, count);
        }

        Count(mesh, count);
    }

    /// <summary>Ends a run of <see cref="DrawLitAhead"/> before anything else is drawn or set.</summary>
    private void EndLitAhead()
    {
        if (_litAhead == null)
        {
            return;
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        _litAhead = null;
    }

    private void CountMerged(int copies, long triangles)
    {
        DrawCalls++;
        MergedCopies += copies;
        Triangles += triangles;
    }

    private void Count(Mesh mesh, int copies)
    {
        DrawCalls++;
        Instances += copies;
        Triangles += (long)mesh.TriangleCount * copies;
    }

    private void RequireActive()
    {
        if (!_active)
        {
            throw new InvalidOperationException("World drawing happens between WorldPass.Begin and End.");
        }
    }
}
