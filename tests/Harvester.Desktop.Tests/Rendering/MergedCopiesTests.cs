/*
 * Checks MergedCopies.Write, which bakes placed copies of one mesh into shared vertex, normal,
 * texture, colour and index arrays. The first test sizes the arrays, lets Write fill them and
 * compares each corner and normal with the same transform done by System.Numerics. The second asks
 * for one copy more than MaxCopies allows and expects a refusal.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Raylib.Rendering;
using Acre.Rendering;

namespace Harvester.Desktop.Tests.Rendering;

public class MergedCopiesTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    public void Each_copy_lands_where_its_placement_puts_it_with_turned_normals_and_the_gpus_winding(int count)
    {
        var mesh = MeshFactory.Box();
        var (positions, rotations, scales) = RandomPlacements.Make(count);

        // The arrays are flat: each corner takes three floats of position, three of normal, two of
        // texture coordinates and four colour bytes.
        var corners = count * mesh.Vertices.Length;
        var (vertices, normals, texCoords) = (new float[corners * 3], new float[corners * 3], new float[corners * 2]);
        var (colors, indices) = (new byte[corners * 4], new ushort[count * mesh.Indices.Length]);
        MergedCopies.Write(mesh, positions, rotations, scales, vertices, normals, texCoords, colors, indices);

        for (var copy = 0; copy < count; copy++)
        {
            var place = Matrix4x4.CreateScale(scales[copy]) * Matrix4x4.CreateFromQuaternion(rotations[copy]) * Matrix4x4.CreateTranslation(positions[copy]);
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                // Copies lie one after another. In a mesh of 24 corners, corner 5 of copy 2 is
                // entry 53, and its position starts at float 159.
                var at = (copy * mesh.Vertices.Length) + i;
                AssertClose(Vector3.Transform(mesh.Vertices[i], place), new Vector3(vertices.AsSpan(at * 3, 3)), $"corner {i} of copy {copy}");
                // Normals are only rotated; a move or a scale would spoil their direction or
                // length.
                AssertClose(Vector3.Transform(mesh.Normals[i], rotations[copy]), new Vector3(normals.AsSpan(at * 3, 3)), $"normal {i} of copy {copy}");
                Assert.Equal(255, colors[(at * 4) + 3]);
            }

            // (a, b, c) goes up as (a, c, b), numbered into this copy's corners.
            var first = copy * mesh.Indices.Length;
            var offset = copy * mesh.Vertices.Length;
            Assert.Equal([mesh.Indices[0] + offset, mesh.Indices[2] + offset, mesh.Indices[1] + offset], indices.AsSpan(first, 3).ToArray().Select(i => (int)i));
        }
    }

    [Fact]
    public void More_copies_than_sixteen_bit_indices_reach_are_refused()
    {
        var mesh = MeshFactory.Box();
        var count = MergedCopies.MaxCopies(mesh) + 1;
        Assert.True(count * mesh.Vertices.Length > ushort.MaxValue);

        var error = Assert.Throws<ArgumentException>(() => MergedCopies.Write(mesh, new Vector3[count], new Quaternion[count], new float[count], [], [], [], [], []));
        // The output arrays are empty as well, so the message is what tells this refusal from one
        // about their lengths.
        Assert.Contains("16-bit", error.Message);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, string what) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{what}: expected {expected}, got {actual}");
}
