using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;
using RlShader = Raylib_cs.Shader;

namespace Acre.Raylib.Rendering;

/// <summary>One compiled variant of the lit shader (plain or instanced, one of the shadings) with its raylib material and uniform slots.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _viewPosition;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _ambientSky;
    private readonly int _ambientGround;
    private readonly int _fogColor;
    private readonly int _fogDensity;
    private readonly int _unlit;
    private readonly int _emission;
    private readonly int _dissolveLevel;
    private RlMaterial _material;

    private LitShader(RlShader shader)
    {
        _material = Rl.LoadMaterialDefault();
        _material.Shader = shader;
        _viewPosition = Rl.GetShaderLocation(shader, "viewPosition");
        _sunDirection = Rl.GetShaderLocation(shader, "sunDirection");
        _sunColor = Rl.GetShaderLocation(shader, "sunColor");
        _ambientSky = Rl.GetShaderLocation(shader, "ambientSky");
        _ambientGround = Rl.GetShaderLocation(shader, "ambientGround");
        _fogColor = Rl.GetShaderLocation(shader, "fogColor");
        _fogDensity = Rl.GetShaderLocation(shader, "fogDensity");
        _unlit = Rl.GetShaderLocation(shader, "unlit");
        _emission = Rl.GetShaderLocation(shader, "emission");
        _dissolveLevel = Rl.GetShaderLocation(shader, "dissolveLevel");
    }

    public static readonly int LevelId = Acre.Rendering.Shader.PropertyToID("_Level");

    public RlMaterial Material => _material;

    /// <summary>Compiles the variant for plain (one mesh a call) or instanced draws with the given shading.</summary>
    public static LitShader Load(bool instanced, LitShading shading)
    {
        var shader = Rl.LoadShaderFromMemory(LitShaderSource.Vertex(instanced, shading), LitShaderSource.Fragment(shading));
        EnsureValid(shader, $"{(instanced ? "instanced" : "plain")} {shading}");
        if (instanced)
        {
            var location = Rl.GetShaderLocationAttrib(shader, "instanceTransform");
            if (location < 0)
            {
                throw new InvalidOperationException("The instanced shader has no instanceTransform attribute: the driver dropped it, instanced copies would not draw.");
            }

            // The instanced draw reads the copies' matrices from this slot; left unset it draws nothing.
            shader.Locs[(int)ShaderLocationIndex.MatrixModel] = location;
        }

        return new LitShader(shader);
    }

    /// <summary>Compiles the variant for merged batches whose corners are lit ahead: fog only, at the corners or per pixel.</summary>
    public static LitShader LoadPrelit(bool fogAtCorners)
    {
        var shader = Rl.LoadShaderFromMemory(LitShaderSource.PrelitVertex(fogAtCorners), LitShaderSource.PrelitPixels(fogAtCorners));
        EnsureValid(shader, fogAtCorners ? "prelit, fog at corners" : "prelit");
        return new LitShader(shader);
    }

    /// <summary>Sets what is the same for every surface of a frame: the eye, the sun, the ambient light and the fog.</summary>
    public void SetFrame(Vector3 eye, in SceneLighting lighting)
    {
        var shader = _material.Shader;
        SetVec3(shader, _viewPosition, eye);
        SetVec3(shader, _sunDirection, lighting.SunDirection);
        SetVec3(shader, _sunColor, lighting.SunColor);
        SetVec3(shader, _ambientSky, lighting.AmbientSky);
        SetVec3(shader, _ambientGround, lighting.AmbientGround);
        SetVec3(shader, _fogColor, lighting.FogColor);
        Rl.SetShaderValue(shader, _fogDensity, lighting.FogDensity, ShaderUniformDataType.Float);
    }

    /// <summary>Points the material at one surface's colour, picture and settings before a draw.</summary>
    public void SetSurface(Acre.Rendering.Material surface, Texture2D texture)
    {
        var shader = _material.Shader;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(surface.Color);
        Rl.SetShaderValue(shader, _unlit, surface.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        Rl.SetShaderValue(shader, _emission, surface.Emission, ShaderUniformDataType.Float);
        var level = surface.HasFloat(LevelId) ? Math.Clamp(surface.GetFloat(LevelId), 0f, 1f) : 1f;
        Rl.SetShaderValue(shader, _dissolveLevel, level, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        Rl.UnloadMaterial(_material);
        _material = default;
    }

    public static Raylib_cs.Color ToRaylib(Acre.Mathematics.Color c)
    {
        var b = c.ToColor32();
        return new Raylib_cs.Color(b.R, b.G, b.B, b.A);
    }

    private static void EnsureValid(RlShader shader, string variant)
    {
        if (!Rl.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {variant} lit shader did not compile (the log has the driver's message); the world cannot be drawn.");
        }
    }

    private static void SetVec3(RlShader shader, int location, Vector3 value) =>
        Rl.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static void SetVec3(RlShader shader, int location, Acre.Mathematics.Color value) =>
        SetVec3(shader, location, new Vector3(value.R, value.G, value.B));
}
