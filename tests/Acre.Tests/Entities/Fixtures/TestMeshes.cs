/*
 * Holds two shared meshes, flat at y = 0, which tests tell apart by instance.
 */
using System.Numerics;
using Acre.Rendering;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Two tiny meshes for render mesh tests.</summary>
public static class TestMeshes
{
    public static readonly Mesh Triangle = new("triangle", [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], [0, 2, 1]);

    /// <summary>
    /// The fourth corner is (1, 0, 1), and the two triangles share the edge between vertices 1 and
    /// 2.
    /// </summary>
    public static readonly Mesh Quad = new(
        "quad",
        [Vector3.Zero, Vector3.UnitX, Vector3.UnitZ, Vector3.One with { Y = 0 }],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [0, 2, 1, 1, 2, 3]);
}
