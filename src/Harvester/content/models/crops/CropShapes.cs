using System.Numerics;
using Acre.Mathematics;

namespace Content.Models;

/// <summary>
/// The three-sided pieces crops are made of. Three sides is the fewest that still look solid from every side,
/// which keeps a plant near twenty triangles: a field draws thousands of copies.
/// </summary>
internal static class CropShapes
{
    /// <summary>
    /// A spike standing on a point: it widens to a three-cornered ring of <paramref name="radius"/> around
    /// <paramref name="ring"/> and closes at <paramref name="tip"/>. Six triangles; a stalk with its ear.
    /// </summary>
    public static void Spindle(ColoredMeshBuilder mesh, Vector3 foot, Vector3 ring, Vector3 tip, float radius, float twist, Color stalk, Color ear)
    {
        Span<Vector3> corners = stackalloc Vector3[3];
        RingAround(ring, Vector3.Normalize(tip - foot), radius, twist, corners);
        for (var k = 0; k < 3; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 3];
            mesh.TriangleAround(foot, a, b, stalk, ring);
            mesh.TriangleAround(a, b, tip, ear, ring);
        }
    }

    /// <summary>A three-sided pyramid from a ground ring of <paramref name="radius"/> to <paramref name="tip"/>: three triangles (the base faces the ground).</summary>
    public static void Stem(ColoredMeshBuilder mesh, Vector3 foot, Vector3 tip, float radius, float twist, Color color)
    {
        Span<Vector3> corners = stackalloc Vector3[3];
        RingAround(foot, Vector3.Normalize(tip - foot), radius, twist, corners);
        var inside = Vector3.Lerp(foot, tip, 0.25f);
        for (var k = 0; k < 3; k++)
        {
            mesh.TriangleAround(corners[k], corners[(k + 1) % 3], tip, color, inside);
        }
    }

    /// <summary>A double three-sided pyramid between <paramref name="bottom"/> and <paramref name="top"/>: six triangles (a corn cob, a bud).</summary>
    public static void Bipyramid(ColoredMeshBuilder mesh, Vector3 bottom, Vector3 top, float radius, float twist, Color lower, Color upper)
    {
        Span<Vector3> corners = stackalloc Vector3[3];
        var middle = Vector3.Lerp(bottom, top, 0.45f);
        RingAround(middle, Vector3.Normalize(top - bottom), radius, twist, corners);
        for (var k = 0; k < 3; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 3];
            mesh.TriangleAround(bottom, a, b, lower, middle);
            mesh.TriangleAround(a, b, top, upper, middle);
        }
    }

    /// <summary>
    /// A leaf from <paramref name="attach"/> out along the horizontal <paramref name="direction"/>, arching up a little and
    /// drooping at its tip: two triangles facing the sky, which is where the camera looks from.
    /// </summary>
    public static void Leaf(ColoredMeshBuilder mesh, Vector3 attach, Vector3 direction, float length, float width, float droop, Color color)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)) * (width * 0.5f);
        var middle = attach + (direction * (length * 0.45f)) + new Vector3(0f, length * 0.12f, 0f);
        var tip = attach + (direction * length) - new Vector3(0f, droop, 0f);
        mesh.Triangle(attach, middle + side, tip, color, Vector3.UnitY);
        mesh.Triangle(attach, tip, middle - side, color, Vector3.UnitY);
    }

    /// <summary>A leaf as one flat triangle facing the sky, for crops seen from afar.</summary>
    public static void Blade(ColoredMeshBuilder mesh, Vector3 attach, Vector3 direction, float length, float width, Color color)
    {
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)) * (width * 0.5f);
        var middle = attach + (direction * (length * 0.45f)) + new Vector3(0f, length * 0.12f, 0f);
        mesh.Triangle(middle - side, middle + side, attach + (direction * length), color, Vector3.UnitY);
    }

    /// <summary>Three corners around <paramref name="centre"/> in the plane across <paramref name="axis"/>.</summary>
    public static void RingAround(Vector3 centre, Vector3 axis, float radius, float twist, Span<Vector3> corners)
    {
        var helper = MathF.Abs(axis.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, helper));
        var v = Vector3.Cross(axis, u);
        for (var k = 0; k < corners.Length; k++)
        {
            var angle = twist + (MathF.Tau * k / corners.Length);
            corners[k] = centre + (((u * MathF.Cos(angle)) + (v * MathF.Sin(angle))) * radius);
        }
    }

    /// <summary>The horizontal unit direction at <paramref name="degrees"/> (0 is +z, 90 is +x).</summary>
    public static Vector3 Heading(float degrees)
    {
        var radians = degrees * Mathx.Deg2Rad;
        return new Vector3(MathF.Sin(radians), 0f, MathF.Cos(radians));
    }
}
