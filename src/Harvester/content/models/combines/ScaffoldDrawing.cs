/*
 * Draws the scaffold as beams and boxes appended to the caller's mesh builder, sized from two
 * opposite corners of a footprint. Each long side gets posts, braces, rails and a walkway in turn,
 * then the two ends are closed with rails that meet the corner posts.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The building site around an unfinished combine: wooden posts and orange rails around its footprint, cross braces
/// on the long sides and a plank walkway half way up. The last build step takes it away.
/// </summary>
public static class ScaffoldDrawing
{
    private static readonly Color Wood = Color.FromHex("#C9955A");
    private static readonly Color Plank = Color.FromHex("#A87542");
    private static readonly Color Rail = Color.FromHex("#F28A1E");

    /// <summary>
    /// Heights are measured from y = 0 up to max.Y; min.Y is not read.
    /// </summary>
    public static void Draw(ColoredMeshBuilder mesh, Vector3 min, Vector3 max)
    {
        var post = new Vector2(0.07f, 0.07f);
        var rail = new Vector2(0.05f, 0.05f);
        // Bays are about 1.3 long, and at least one keeps the divisions below valid. A length of
        // 3.4 gives 2.6, rounded to 3 bays and so 4 posts a side.
        var bays = Math.Max(1, (int)MathF.Round((max.Z - min.Z) / 1.3f));
        ReadOnlySpan<float> levels = [max.Y * 0.5f, max.Y];
        for (var side = 0; side < 2; side++)
        {
            var x = side == 0 ? min.X : max.X;
            for (var k = 0; k <= bays; k++)
            {
                var z = min.Z + ((max.Z - min.Z) * k / bays);
                mesh.Beam(MeshFactory.Box(), new Vector3(x, 0f, z), new Vector3(x, max.Y + 0.1f, z), post, Wood);
                if (k < bays)
                {
                    var next = min.Z + ((max.Z - min.Z) * (k + 1) / bays);
                    // Even bays rise and odd ones fall, so the braces form a zigzag below the
                    // middle rail.
                    var rising = (k % 2) == 0;
                    mesh.Beam(MeshFactory.Box(), new Vector3(x, rising ? 0.1f : levels[0], z), new Vector3(x, rising ? levels[0] : 0.1f, next), rail * 0.7f, Wood);
                }
            }

            foreach (var y in levels)
            {
                mesh.Beam(MeshFactory.Box(), new Vector3(x, y, min.Z), new Vector3(x, y, max.Z), rail, Rail);
            }

            // Half the plank's 0.3 width plus 0.01, which keeps the walkway just inside the rail
            // line.
            var inward = side == 0 ? 0.16f : -0.16f;
            mesh.Append(MeshFactory.Box(), new Vector3(x + inward, levels[0] - 0.04f, (min.Z + max.Z) * 0.5f), new Vector3(0.3f, 0.04f, max.Z - min.Z), Plank);
        }

        foreach (var z in (ReadOnlySpan<float>)[min.Z, max.Z])
        {
            foreach (var y in levels)
            {
                mesh.Beam(MeshFactory.Box(), new Vector3(min.X, y, z), new Vector3(max.X, y, z), rail, Rail);
            }
        }
    }
}
