using System.Collections.Concurrent;
using System.Numerics;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// Procedural low-poly meshes, flat shaded, each built once per set of parameters and shared afterwards.
/// Every primitive fits the unit cube centred on the origin (a box of size 1, a cylinder of height 1 and
/// diameter 1, a sphere of diameter 1), so a transform's scale gives its size in world units.
/// </summary>
public static class MeshFactory
{
    private static readonly ConcurrentDictionary<string, Mesh> Cache = new(StringComparer.Ordinal);

    /// <summary>A cube of side 1.</summary>
    public static Mesh Box() => Cache.GetOrAdd("Box", static _ => BuildBox());

    /// <summary>A 1 × 1 square on the ground (x, z), facing up.</summary>
    public static Mesh Plane() => Plane(1);

    /// <summary>
    /// The same 1 × 1 square cut into <paramref name="cells"/> × <paramref name="cells"/> squares: a large plane needs
    /// corners near the eye wherever it looks, as whatever is worked out at the corners (the fog) is only blended between them.
    /// </summary>
    public static Mesh Plane(int cells) =>
        Cache.GetOrAdd(cells == 1 ? "Plane" : $"Plane{CheckSegments(cells, 1)}", _ => BuildPlane(cells));

    /// <summary>A 1 × 1 square standing upright (x, y), facing −z: towards a camera that looks along +z.</summary>
    public static Mesh Quad() => Cache.GetOrAdd("Quad", static _ => BuildQuad());

    /// <summary>An upright cylinder of height 1 and diameter 1 with <paramref name="segments"/> sides.</summary>
    public static Mesh Cylinder(int segments = 12) =>
        Cache.GetOrAdd($"Cylinder{CheckSegments(segments, 3)}", _ => BuildCylinder(segments));

    /// <summary>An upright cone of height 1 standing on a base of diameter 1, tip up.</summary>
    public static Mesh Cone(int segments = 12) =>
        Cache.GetOrAdd($"Cone{CheckSegments(segments, 3)}", _ => BuildCone(segments));

    /// <summary>A sphere of diameter 1 with <paramref name="segments"/> around and <paramref name="rings"/> from pole to pole.</summary>
    public static Mesh Sphere(int segments = 12, int rings = 8) =>
        Cache.GetOrAdd($"Sphere{CheckSegments(segments, 3)}x{CheckSegments(rings, 2)}", _ => BuildSphere(segments, rings));

    /// <summary>A cube of side 1 whose edges and corners are rounded with <paramref name="radius"/> in <paramref name="steps"/> bevels.</summary>
    public static Mesh RoundedBox(float radius = 0.15f, int steps = 2)
    {
        if (!(radius > 0f && radius < 0.5f))
        {
            throw new ArgumentOutOfRangeException(nameof(radius), radius, "A rounded box needs a corner radius between 0 and 0.5.");
        }

        return Cache.GetOrAdd(FormattableString.Invariant($"RoundedBox{radius:0.####}x{CheckSegments(steps, 1)}"), _ => BuildRoundedBox(radius, steps));
    }

    /// <summary>
    /// A flat-shaded mesh from triangles given as indices into <paramref name="vertices"/>, each wound clockwise as seen
    /// from the side it faces; <paramref name="colors"/> (one per vertex) tint the faces. Not cached: the caller keeps it.
    /// </summary>
    public static Mesh FromVertices(string name, ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, ReadOnlySpan<Color32> colors = default)
    {
        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{name}': indices must come in threes.", nameof(indices));
        }

        if (!colors.IsEmpty && colors.Length != vertices.Length)
        {
            throw new ArgumentException($"Mesh '{name}': give one colour per vertex or none.", nameof(colors));
        }

        var builder = new FlatMeshBuilder();
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            if ((uint)a >= (uint)vertices.Length || (uint)b >= (uint)vertices.Length || (uint)c >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{name}': triangle {i / 3} names a vertex that does not exist.", nameof(indices));
            }

            builder.Add(vertices[a], vertices[b], vertices[c], color: colors.IsEmpty ? null : colors[a]);
        }

        return builder.Build(name);
    }

    private static int CheckSegments(int value, int minimum)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(value, minimum);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(value, 256);
        return value;
    }

    private static Mesh BuildBox()
    {
        var builder = new FlatMeshBuilder();
        AddBoxFaces(builder, new Vector3(0.5f));
        return builder.Build("Box");
    }

    private static void AddBoxFaces(FlatMeshBuilder builder, Vector3 half)
    {
        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                var centre = n * half;
                var du = u * half;
                var dv = v * half;
                builder.AddOutwardQuad(centre - du - dv, centre - du + dv, centre + du + dv, centre + du - dv);
            }
        }
    }

    private static Vector3 Axis(int i) => i switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };

    private static Mesh BuildPlane(int cells)
    {
        var builder = new FlatMeshBuilder();
        var step = 1f / cells;
        for (var row = 0; row < cells; row++)
        {
            for (var column = 0; column < cells; column++)
            {
                float u0 = column * step, u1 = u0 + step, v0 = row * step, v1 = v0 + step;
                Vector3 a = new(u0 - 0.5f, 0, v0 - 0.5f), b = new(u0 - 0.5f, 0, v1 - 0.5f), c = new(u1 - 0.5f, 0, v1 - 0.5f), d = new(u1 - 0.5f, 0, v0 - 0.5f);
                builder.Add(a, b, c, new Vector2(u0, v0), new Vector2(u0, v1), new Vector2(u1, v1));
                builder.Add(a, c, d, new Vector2(u0, v0), new Vector2(u1, v1), new Vector2(u1, v0));
            }
        }

        return builder.Build(cells == 1 ? "Plane" : $"Plane{cells}");
    }

    private static Mesh BuildQuad()
    {
        var builder = new FlatMeshBuilder();
        Vector3 a = new(-0.5f, -0.5f, 0), b = new(-0.5f, 0.5f, 0), c = new(0.5f, 0.5f, 0), d = new(0.5f, -0.5f, 0);
        builder.Add(a, b, c, new Vector2(0, 0), new Vector2(0, 1), new Vector2(1, 1));
        builder.Add(a, c, d, new Vector2(0, 0), new Vector2(1, 1), new Vector2(1, 0));
        return builder.Build("Quad");
    }

    private static Vector3 Ring(int i, int segments, float y, float radius)
    {
        var angle = MathF.Tau * i / segments;
        return new Vector3(MathF.Sin(angle) * radius, y, MathF.Cos(angle) * radius);
    }

    private static Mesh BuildCylinder(int segments)
    {
        var builder = new FlatMeshBuilder();
        Vector3 top = new(0, 0.5f, 0), bottom = new(0, -0.5f, 0);
        for (var i = 0; i < segments; i++)
        {
            Vector3 a0 = Ring(i, segments, -0.5f, 0.5f), a1 = Ring(i + 1, segments, -0.5f, 0.5f);
            Vector3 b0 = Ring(i, segments, 0.5f, 0.5f), b1 = Ring(i + 1, segments, 0.5f, 0.5f);
            builder.AddOutwardQuad(a0, b0, b1, a1);
            builder.AddOutward(top, b0, b1);
            builder.AddOutward(bottom, a0, a1);
        }

        return builder.Build($"Cylinder{segments}");
    }

    private static Mesh BuildCone(int segments)
    {
        var builder = new FlatMeshBuilder();
        Vector3 tip = new(0, 0.5f, 0), bottom = new(0, -0.5f, 0);
        for (var i = 0; i < segments; i++)
        {
            Vector3 a0 = Ring(i, segments, -0.5f, 0.5f), a1 = Ring(i + 1, segments, -0.5f, 0.5f);
            builder.AddOutward(tip, a0, a1);
            builder.AddOutward(bottom, a0, a1);
        }

        return builder.Build($"Cone{segments}");
    }

    private static Mesh BuildSphere(int segments, int rings)
    {
        var builder = new FlatMeshBuilder();
        for (var r = 0; r < rings; r++)
        {
            var lat0 = MathF.PI * r / rings;
            var lat1 = MathF.PI * (r + 1) / rings;
            for (var i = 0; i < segments; i++)
            {
                Vector3 a = Spherical(lat0, i, segments), b = Spherical(lat0, i + 1, segments);
                Vector3 c = Spherical(lat1, i + 1, segments), d = Spherical(lat1, i, segments);
                if (r == 0)
                {
                    builder.AddOutward(a, c, d);
                }
                else if (r == rings - 1)
                {
                    builder.AddOutward(a, b, c);
                }
                else
                {
                    builder.AddOutwardQuad(a, b, c, d);
                }
            }
        }

        return builder.Build($"Sphere{segments}x{rings}");
    }

    private static Vector3 Spherical(float latitude, int i, int segments)
    {
        var angle = MathF.Tau * i / segments;
        var ring = MathF.Sin(latitude) * 0.5f;
        return new Vector3(MathF.Sin(angle) * ring, MathF.Cos(latitude) * 0.5f, MathF.Cos(angle) * ring);
    }

    private static Mesh BuildRoundedBox(float radius, int steps)
    {
        // The surface of an inner box (side 1 - 2r) grown by r: a grid on each face of the unit cube, every grid point
        // pulled onto the rounded surface. Faces of the grid that share a normal merge into the flat sides.
        var builder = new FlatMeshBuilder();
        var inner = 0.5f - radius;
        var cells = (steps * 2) + 1;
        var grid = new float[cells + 1];
        for (var k = 0; k <= steps; k++)
        {
            var t = radius * (1f - MathF.Cos(MathF.PI / 2f * k / steps));
            grid[k] = -0.5f + t;
            grid[cells - k] = 0.5f - t;
        }

        for (var axis = 0; axis < 3; axis++)
        {
            for (var sign = -1; sign <= 1; sign += 2)
            {
                var n = Axis(axis) * sign;
                var u = Axis((axis + 1) % 3);
                var v = Axis((axis + 2) % 3);
                for (var i = 0; i < cells; i++)
                {
                    for (var j = 0; j < cells; j++)
                    {
                        builder.AddOutwardQuad(
                            Round(n, u, v, grid[i], grid[j], inner, radius),
                            Round(n, u, v, grid[i], grid[j + 1], inner, radius),
                            Round(n, u, v, grid[i + 1], grid[j + 1], inner, radius),
                            Round(n, u, v, grid[i + 1], grid[j], inner, radius));
                    }
                }
            }
        }

        return builder.Build(FormattableString.Invariant($"RoundedBox{radius:0.####}x{steps}"));
    }

    private static Vector3 Round(Vector3 n, Vector3 u, Vector3 v, float a, float b, float inner, float radius)
    {
        var onCube = (n * 0.5f) + (u * a) + (v * b);
        var core = Vector3.Clamp(onCube, new Vector3(-inner), new Vector3(inner));
        var offset = onCube - core;
        var length = offset.Length();
        return length < 1e-6f ? onCube : core + (offset / length * radius);
    }
}
