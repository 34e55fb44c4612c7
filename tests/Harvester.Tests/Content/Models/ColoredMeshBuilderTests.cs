/*
 * Checks that ColoredMeshBuilder turns faces outwards, places beams end to end and refuses
 * mirroring transforms. The first test puts all its shapes into one mesh and finds them again by
 * vertex position, so the order of the calls matters: two triangles, then the slab, then the beam.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;
using Content.Models;

namespace Harvester.Tests.Content.Models;

public class ColoredMeshBuilderTests
{
    [Fact]
    public void Every_face_looks_away_from_the_inside_whichever_way_its_corners_were_given()
    {
        var mesh = new ColoredMeshBuilder();
        mesh.Triangle(Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Color.Red, Vector3.UnitY);
        mesh.Triangle(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, Color.Red, -Vector3.UnitY);
        mesh.ExtrudeX([new(0f, 0f), new(1f, 0f), new(1.5f, 0.5f), new(1f, 1f), new(0f, 1f)], 2f, 3f, Color.Blue);
        mesh.Beam(MeshFactory.Box(), new Vector3(5f, 0f, 0f), new Vector3(6f, 1f, 1f), new Vector2(0.1f, 0.1f), Color.Green);
        var built = mesh.Build("Test");

        Assert.Equal(Vector3.UnitY, built.Normals[0]);
        Assert.Equal(-Vector3.UnitY, built.Normals[3]);
        var slabCentre = new Vector3(2.5f, 0.6f, 0.5f);
        // Vertices 0 to 5 are the two triangles and the last 36 are the beam's box, 12 triangles
        // of 3. The slab is convex and slabCentre lies inside it, so a normal pointing from there
        // towards the face's centroid looks outwards.
        for (var i = 6; i < built.Vertices.Length - 36; i += 3)
        {
            var centroid = (built.Vertices[i] + built.Vertices[i + 1] + built.Vertices[i + 2]) / 3f;
            Assert.True(Vector3.Dot(built.Normals[i], centroid - slabCentre) > 0f, $"face {i / 3} of the slab looks inwards");
        }

        var from = new Vector3(5f, 0f, 0f);
        var along = Vector3.Normalize(Vector3.One);
        // Projected on its own axis, the beam must run from 0 at its start to √3, the distance
        // between its end points.
        var beam = built.Vertices[^36..].Select(v => Vector3.Dot(v - from, along)).ToArray();
        Assert.Equal(0f, beam.Min(), 4);
        Assert.Equal(MathF.Sqrt(3f), beam.Max(), 4);
        Assert.Equal(Color.Red.ToColor32(), built.Colors![0]);
    }

    [Fact]
    public void Placing_a_primitive_by_a_mirroring_matrix_is_refused()
    {
        var mesh = new ColoredMeshBuilder();

        // A scale of -1 on one axis reverses the winding of each triangle.
        var error = Assert.Throws<ArgumentException>(() => mesh.Append(MeshFactory.Box(), Matrix4x4.CreateScale(-1f, 1f, 1f), Color.White));
        Assert.Contains("inside out", error.Message);
    }
}
