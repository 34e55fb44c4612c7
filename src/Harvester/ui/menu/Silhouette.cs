using Acre.Mathematics;
using Acre.Rendering;

namespace Popups;

/// <summary>A picture's shape in one flat colour: what the album shows of a picture not uncovered yet.</summary>
public static class Silhouette
{
    public static readonly Color32 Shade = new(52, 66, 48, 255);

    public static Sprite Of(Sprite picture)
    {
        var source = picture.Texture;
        var pixels = new Color32[source.Width * source.Height];
        var from = source.Pixels;
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i] = Shade with { A = from[i].A };
        }

        var texture = new Texture2D(source.Width, source.Height, source.Name + " silhouette");
        texture.SetPixels(pixels);
        return new Sprite(texture, picture.Name + " silhouette");
    }
}
