using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// A rubber crawler track: a belt running round two end wheels (its outline a stadium <see cref="Length"/> long and
/// <see cref="Height"/> high, standing on the ground), with tread bars all the way round and an inner frame.
/// The wheels that turn are placed on its outer face by the builder.
/// </summary>
public sealed record TrackStyle(float Length, float Height, float Width, Color Belt, Color Frame)
{
    private const int ArcPoints = 7;

    /// <summary>Where the centres of the two end wheels are, relative to the track's centre (on the ground, in the middle of its length).</summary>
    public (Vector3 Rear, Vector3 Front) EndWheels =>
        (new Vector3(0f, Height * 0.5f, -(Length * 0.5f) + (Height * 0.5f)), new Vector3(0f, Height * 0.5f, (Length * 0.5f) - (Height * 0.5f)));

    public void Draw(ColoredMeshBuilder mesh)
    {
        var radius = Height * 0.5f;
        var reach = (Length * 0.5f) - radius;
        Span<Vector2> outline = stackalloc Vector2[ArcPoints * 2];
        for (var k = 0; k < ArcPoints; k++)
        {
            var angle = MathF.PI * k / (ArcPoints - 1);
            outline[k] = new Vector2(radius - (MathF.Cos(angle) * radius), reach + (MathF.Sin(angle) * radius));
            outline[ArcPoints + k] = new Vector2(radius + (MathF.Cos(angle) * radius), -reach - (MathF.Sin(angle) * radius));
        }

        var half = Width * 0.5f;
        mesh.ExtrudeX(outline, -half, half, Belt);

        // Tread bars on the straight runs, top and bottom.
        var bars = Math.Max(3, (int)(reach * 2f / 0.16f));
        for (var k = 0; k <= bars; k++)
        {
            var z = -reach + (reach * 2f * k / bars);
            mesh.Append(MeshFactory.Box(), new Vector3(0f, 0.015f, z), new Vector3(Width * 0.96f, 0.05f, 0.07f), Belt);
            mesh.Append(MeshFactory.Box(), new Vector3(0f, Height - 0.015f, z), new Vector3(Width * 0.96f, 0.05f, 0.07f), Belt);
        }

        mesh.Append(MeshFactory.Box(), new Vector3(0f, radius, 0f), new Vector3(Width + 0.04f, Height * 0.45f, reach * 2f), Frame);
    }
}
