using System.Numerics;
using Acre.Rendering;

namespace Acre.Raylib.Rendering;

/// <summary>What the scenery remembers of one mesh renderer: how it was last drawn, since when it has stood still, and the cell holding it.</summary>
internal sealed class SceneryPiece
{
    public Mesh? Mesh { get; set; }

    public Matrix4x4 World { get; set; }

    public SurfaceLight Light { get; set; }

    public int StillSince { get; set; }

    /// <summary>The frame it was last offered to the scenery, taken or not (pieces not seen for long are forgotten).</summary>
    public int LastSeen { get; set; }

    /// <summary>The frame it was last taken into its cell.</summary>
    public int LastTaken { get; set; }

    public SceneryCell? Cell { get; set; }

    /// <summary>Whether the renderer is drawn now as it was drawn last (mesh, place and light, to the bit).</summary>
    public bool IsUnchanged(Mesh mesh, in Matrix4x4 world, in SurfaceLight light) =>
        ReferenceEquals(mesh, Mesh) && world.Equals(World) && light.Equals(Light);
}
