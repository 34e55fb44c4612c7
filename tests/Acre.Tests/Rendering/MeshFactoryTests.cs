/*
 * Tests the meshes that MeshFactory builds: their size, winding, normals, triangle counts and
 * caching, and the checks on meshes made from raw vertices. Make turns a name from Primitives into
 * a mesh, so one theory covers all the closed shapes. The other tests call the factory directly.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Acre.Tests.Rendering;

public class MeshFactoryTests
{
    public static TheoryData<string> Primitives => ["Box", "Cylinder", "Cone", "Sphere", "RoundedBox"];

    /// <summary>
    /// Any name without an arm of its own becomes a RoundedBox, so a new entry in Primitives needs
    /// an arm here or it would test the wrong shape.
    /// </summary>
    private static Mesh Make(string kind) => kind switch
    {
        "Box" => MeshFactory.Box(),
        "Cylinder" => MeshFactory.Cylinder(8),
        "Cone" => MeshFactory.Cone(8),
        "Sphere" => MeshFactory.Sphere(10, 6),
        _ => MeshFactory.RoundedBox(0.2f, 2),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Closed_primitives_fill_the_unit_cube_and_every_face_points_outwards_wound_clockwise(string kind)
    {
        var mesh = Make(kind);

        // Only Y has to reach both ends of the cube. X and Z are just kept from going beyond it.
        Assert.InRange(mesh.Bounds.Min.Y, -0.5001f, -0.4999f);
        Assert.InRange(mesh.Bounds.Max.Y, 0.4999f, 0.5001f);
        Assert.All(mesh.Vertices, v => Assert.True(MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z))) <= 0.5001f, $"{kind} pokes out at {v}"));
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var a = mesh.Vertices[mesh.Indices[t * 3]];
            var b = mesh.Vertices[mesh.Indices[(t * 3) + 1]];
            var c = mesh.Vertices[mesh.Indices[(t * 3) + 2]];
            var normal = mesh.Normals[mesh.Indices[t * 3]];
            var area = Vector3.Cross(b - a, c - a);
            // The cross product has twice the triangle's area as its length. Triangles collapsed
            // to almost nothing have no usable direction, and normalising a zero vector would give
            // NaN, so they are skipped.
            if (area.Length() < 1e-9f)
            {
                continue;
            }

            // The shapes are convex and centred on the origin, so the direction from the origin to
            // a triangle's middle points outwards and can be compared with the normal.
            Assert.True(Vector3.Dot(normal, (a + b + c) / 3f) > 0f, $"{kind} triangle {t} faces inwards");
            Assert.True(Vector3.Dot(Vector3.Normalize(area), normal) > 0.999f, $"{kind} triangle {t} is not wound clockwise from outside");
        }
    }

    [Fact]
    public void Primitives_are_built_once_per_set_of_parameters()
    {
        Assert.Same(MeshFactory.Box(), MeshFactory.Box());
        Assert.Same(MeshFactory.Cylinder(7), MeshFactory.Cylinder(7));
        Assert.NotSame(MeshFactory.Cylinder(7), MeshFactory.Cylinder(9));
        Assert.Same(MeshFactory.RoundedBox(0.1f, 3), MeshFactory.RoundedBox(0.1f, 3));
    }

    [Fact]
    public void A_plane_cut_into_cells_covers_the_same_square_facing_up_with_its_corners_a_cell_apart()
    {
        var whole = MeshFactory.Plane();
        var cut = MeshFactory.Plane(5);

        Assert.Equal(2 * 5 * 5, cut.TriangleCount);
        Assert.Equal(whole.Bounds, cut.Bounds);
        Assert.All(cut.Normals, n => Assert.True(n.Y > 0.999f, $"a cell faces {n}"));
        // Maps X from -0.5..0.5 to 0..5, where each cell corner lands on a whole number: -0.3
        // gives 1. IEEERemainder measures the distance to the nearest whole number, so a value
        // just below one also counts as close.
        Assert.All(cut.Vertices, v => Assert.Equal(0f, MathF.Abs(MathF.IEEERemainder((v.X + 0.5f) * 5f, 1f)), 3));
        Assert.Same(whole, MeshFactory.Plane(1));
    }

    [Fact]
    public void Low_poly_budgets_hold_for_the_shapes_drawn_by_the_thousand()
    {
        // Six faces of two triangles give the box 12, and the cone's 16 come to two per side.
        Assert.Equal(12, MeshFactory.Box().TriangleCount);
        Assert.Equal(16, MeshFactory.Cone(8).TriangleCount);
        Assert.Equal(2, MeshFactory.Plane().TriangleCount);
    }

    [Fact]
    public void Plane_faces_up_and_quad_faces_a_camera_looking_along_plus_z()
    {
        Assert.All(MeshFactory.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshFactory.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Meshes_from_vertices_get_face_normals_and_keep_vertex_colours()
    {
        var red = new Color32(255, 0, 0, 255);
        Vector3[] corners = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        var mesh = MeshFactory.FromVertices("Wedge", corners, [0, 1, 2], [red, red, red]);

        // The edges from the first corner are (0, 1, 0) and (1, 1, 0), and their cross product is
        // (0, 0, -1), so this winding faces minus Z.
        Assert.All(mesh.Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(mesh.Colors!, c => Assert.Equal(red, c));
    }

    /// <summary>
    /// Two indices do not make a triangle, 3 is one past the last of the three corners, and -1 lies
    /// below the first.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, "threes")]
    [InlineData(new[] { 0, 1, 3 }, "does not exist")]
    [InlineData(new[] { 0, -1, 2 }, "does not exist")]
    public void Meshes_from_vertices_refuse_broken_triangles_with_a_clear_message(int[] indices, string message)
    {
        Vector3[] corners = [new(0, 0, 0), new(0, 1, 0), new(1, 1, 0)];
        var error = Assert.Throws<ArgumentException>(() => MeshFactory.FromVertices("Broken", corners, indices));
        Assert.Contains(message, error.Message);
    }
}
