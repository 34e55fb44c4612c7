using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>A wooden farm fence: square posts with two rails, put up in runs of about two units.</summary>
public static class FenceBuilder
{
    public const float Height = 0.85f;
    public const float Thickness = 0.14f;
    public const float PreferredRun = 2f;

    private static readonly Color Post = Color.FromHex("#8E5E34");
    private static readonly Color Rail = Color.FromHex("#B98048");
    private static readonly Color Cap = Color.FromHex("#7A4F2B");

    /// <summary>
    /// Fences the rectangle between the corners <paramref name="min"/> and <paramref name="max"/> on the ground (their
    /// y is ignored), with runs named <paramref name="namePrefix"/> and a number, in order round the rectangle.
    /// </summary>
    public static IReadOnlyList<FenceSegment> FenceRectangle(Transform parent, Vector3 min, Vector3 max, string namePrefix = "fence")
    {
        Vector3[] corners = [new(min.X, 0f, min.Z), new(max.X, 0f, min.Z), new(max.X, 0f, max.Z), new(min.X, 0f, max.Z)];
        var segments = new List<FenceSegment>();
        for (var side = 0; side < 4; side++)
        {
            FenceLine(parent, corners[side], corners[(side + 1) % 4], namePrefix, segments);
        }

        return segments;
    }

    /// <summary>Fences the straight line from <paramref name="from"/> to <paramref name="to"/>, adding its runs to <paramref name="segments"/>.</summary>
    public static void FenceLine(Transform parent, Vector3 from, Vector3 to, string namePrefix, List<FenceSegment> segments)
    {
        var line = to - from;
        line.Y = 0f;
        var length = line.Length();
        if (length < 0.01f)
        {
            return;
        }

        var runs = Math.Max(1, (int)MathF.Round(length / PreferredRun));
        var run = length / runs;
        var yaw = MathF.Atan2(line.X, line.Z) * Mathx.Rad2Deg - 90f;
        var key = FormattableString.Invariant($"Fence/{run:0.00}");
        for (var k = 0; k < runs; k++)
        {
            var middle = from + (line * ((k + 0.5f) / runs));
            var segment = ModelKit.Drawn(parent, $"{namePrefix}{segments.Count}", key, ModelKit.VertexColored("Fence"), middle with { Y = 0f }, mesh => Draw(mesh, run), new Vector3(0f, yaw, 0f));
            segments.Add(new FenceSegment(segment.GameObject, new Vector3(run, Height, Thickness)));
        }
    }

    private static void Draw(ColoredMeshBuilder mesh, float run)
    {
        // A post at both ends, so every run stands on its own; where runs meet, their posts coincide.
        var start = -run * 0.5f;
        foreach (var x in (ReadOnlySpan<float>)[start, -start])
        {
            mesh.Append(MeshFactory.Box(), new Vector3(x, Height * 0.5f, 0f), new Vector3(Thickness, Height, Thickness), Post);
            mesh.Append(MeshFactory.Box(), new Vector3(x, Height + 0.02f, 0f), new Vector3(Thickness + 0.04f, 0.05f, Thickness + 0.04f), Cap);
        }

        mesh.Append(MeshFactory.Box(), new Vector3(0f, Height * 0.42f, 0f), new Vector3(run, 0.1f, 0.06f), Rail);
        mesh.Append(MeshFactory.Box(), new Vector3(0f, Height * 0.78f, 0f), new Vector3(run, 0.1f, 0.06f), Rail);
    }
}
