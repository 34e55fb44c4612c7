using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A chimney standing on the engine deck: a muffler, a pipe and a rain cap; smoke leaves at <see cref="TopOffset"/>.</summary>
public sealed record ExhaustStyle(float Height, float Diameter, Color Pipe, Color Muffler)
{
    public Vector3 TopOffset => new(0f, Height + 0.02f, 0f);

    public void Draw(ColoredMeshBuilder mesh)
    {
        var muffler = Height * 0.35f;
        mesh.Append(MeshFactory.Cylinder(8), new Vector3(0f, muffler * 0.5f, 0f), new Vector3(Diameter * 1.7f, muffler, Diameter * 1.7f), Muffler);
        mesh.Append(MeshFactory.Cylinder(8), new Vector3(0f, Height * 0.5f, 0f), new Vector3(Diameter, Height, Diameter), Pipe);
        mesh.Append(MeshFactory.Cylinder(8), new Vector3(0f, Height, 0f), new Vector3(Diameter * 1.25f, 0.04f, Diameter * 1.25f), Muffler, new Vector3(-25f, 0f, 0f));
    }
}
