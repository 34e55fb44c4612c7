namespace Acre.Rendering;

/// <summary>A picture as the UI and sprite renderers show it: a whole texture with a name.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, string? name = null)
    {
        Texture = texture;
        Name = name ?? texture.Name;
    }

    public Texture2D Texture { get; }

    public string Name { get; }

    public int Width => Texture.Width;

    public int Height => Texture.Height;
}
