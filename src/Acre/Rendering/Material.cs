using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// Surface settings the renderer reads: named colour and float properties (ids from <see cref="Shader.PropertyToID"/>),
/// an optional picture, and how the surface is lit and blended. "_Color" is the main colour.
/// </summary>
public sealed class Material
{
    public static readonly int ColorId = Shader.PropertyToID("_Color");

    private readonly Dictionary<int, Color> _colors = [];
    private readonly Dictionary<int, float> _floats = [];

    public Material(Color color, string name = "")
    {
        Name = name;
        Color = color;
    }

    public string Name { get; set; }

    /// <summary>The main colour ("_Color").</summary>
    public Color Color
    {
        get => GetColor(ColorId);
        set => SetColor(ColorId, value);
    }

    /// <summary>A picture multiplied with the colour, or none.</summary>
    public Texture2D? MainTexture { get; set; }

    /// <summary>Ignores the lights (pictures on the ground, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Blends with what is behind it using the colour's alpha; drawn after opaque surfaces.</summary>
    public bool Transparent { get; set; }

    /// <summary>Small brightness added regardless of light (glowing parts, flashes).</summary>
    public float Emission { get; set; }

    public void SetColor(int id, Color color) => _colors[id] = color;

    public Color GetColor(int id) => _colors.TryGetValue(id, out var c) ? c : Color.White;

    public void SetFloat(int id, float value) => _floats[id] = value;

    public float GetFloat(int id) => _floats.TryGetValue(id, out var f) ? f : 0f;

    public bool HasColor(int id) => _colors.ContainsKey(id);

    public bool HasFloat(int id) => _floats.ContainsKey(id);
}
