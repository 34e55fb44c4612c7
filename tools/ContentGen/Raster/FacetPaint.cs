using System.Numerics;

namespace ContentGen.Raster;

/// <summary>
/// The low-poly look: the plane is cut into flat polygonal facets (cells around jittered grid points), and each facet
/// takes the base colour lit from the top-left, with a small fixed variation of its own. Facet edges are smoothed by
/// sampling each pixel four times.
/// </summary>
internal sealed class FacetPaint(Rgba color, float cellSize, int seed, float contrast = 0.12f) : IPaint
{
    private static readonly Vector2[] SubSamples = [new(-0.25f, -0.25f), new(0.25f, -0.25f), new(-0.25f, 0.25f), new(0.25f, 0.25f)];
    private static readonly Vector2 Light = Vector2.Normalize(new Vector2(-1f, -1.3f));

    /// <summary>Where the light falls: facets on this side of <see cref="LightCenter"/> get brighter.</summary>
    public Vector2 LightCenter { get; init; } = new(256f, 256f);

    public float LightRadius { get; init; } = 256f;

    public Rgba ColorAt(Vector2 point)
    {
        float r = 0f, g = 0f, b = 0f;
        foreach (var offset in SubSamples)
        {
            var shaded = FacetColor(point + offset);
            r += shaded.R;
            g += shaded.G;
            b += shaded.B;
        }

        return new Rgba(r / 4f, g / 4f, b / 4f, color.A);
    }

    private Rgba FacetColor(Vector2 point)
    {
        var cell = NearestSite(point, out var site);
        var lit = Vector2.Dot((site - LightCenter) / LightRadius, Light);
        var jitter = (Hash(cell.X, cell.Y, seed + 7) - 0.5f) * 2f;
        return color.Shade(Math.Clamp((lit * contrast) + (jitter * contrast * 0.5f), -0.6f, 0.6f));
    }

    private (int X, int Y) NearestSite(Vector2 point, out Vector2 site)
    {
        var cx = (int)MathF.Floor(point.X / cellSize);
        var cy = (int)MathF.Floor(point.Y / cellSize);
        var best = float.MaxValue;
        var bestCell = (cx, cy);
        site = point;
        for (var dy = -1; dy <= 1; dy++)
        {
            for (var dx = -1; dx <= 1; dx++)
            {
                var x = cx + dx;
                var y = cy + dy;
                var candidate = new Vector2(
                    (x + 0.15f + (0.7f * Hash(x, y, seed))) * cellSize,
                    (y + 0.15f + (0.7f * Hash(x, y, seed + 1))) * cellSize);
                var distance = Vector2.DistanceSquared(point, candidate);
                if (distance < best)
                {
                    best = distance;
                    bestCell = (x, y);
                    site = candidate;
                }
            }
        }

        return bestCell;
    }

    private static float Hash(int x, int y, int salt)
    {
        unchecked
        {
            var h = (uint)((x * 374761393) + (y * 668265263) + (salt * 1274126177));
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
