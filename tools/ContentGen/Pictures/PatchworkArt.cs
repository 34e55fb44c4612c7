/*
 * Builds a four by four quilt from one grid of shared corners, which fields, hedges and bushes
 * reuse so that they line up. Fields with furrows come first, hedges cover their seams, bushes
 * cover the hedge joints, and the pond goes on last. One seeded random source drives corner shifts
 * and then furrow angles, so the order of draws shapes the result.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>Farmland seen from above: a quilt of crop fields with furrows, parted by hedges with round bushes.</summary>
internal sealed class PatchworkArt : LevelArt
{
    private const int Cells = 4;
    /// <summary>
    /// The cast makes this a float division: 512 / 4 = 128.
    /// </summary>
    private const float CellSize = Size / (float)Cells;

    private static readonly Rgba Hedge = Rgba.Hex("#2E7D32");
    private static readonly Rgba Bush = Rgba.Hex("#3FA34D");

    private static readonly Rgba[] Fields =
    [
        Rgba.Hex("#8BC34A"), Rgba.Hex("#F4C542"), Rgba.Hex("#5DAE3F"), Rgba.Hex("#C98B4E"),
        Rgba.Hex("#B5DB63"), Rgba.Hex("#E8A93A"), Rgba.Hex("#A68BD8"), Rgba.Hex("#70B94E"),
    ];

    public override int LevelId => 3;

    public override bool HasMask => false;

    public override void Paint(Canvas canvas)
    {
        var random = new SeededRandom(303);
        var corners = new Vector2[Cells + 1, Cells + 1];
        for (var gy = 0; gy <= Cells; gy++)
        {
            for (var gx = 0; gx <= Cells; gx++)
            {
                // Border corners stay in place, so the quilt still fills the whole square.
                var inner = gx is > 0 and < Cells && gy is > 0 and < Cells;
                // A shift of up to 26 each way leaves neighbouring inner corners at least 128 - 52
                // = 76 apart along their row or column, so fields can't fold over.
                var jitter = inner ? new Vector2(random.Range(-26f, 26f), random.Range(-26f, 26f)) : Vector2.Zero;
                corners[gx, gy] = new Vector2(gx * CellSize, gy * CellSize) + jitter;
            }
        }

        var colorIndex = 0;
        for (var gy = 0; gy < Cells; gy++)
        {
            for (var gx = 0; gx < Cells; gx++)
            {
                // Corners go round the field in order, so that the polygon's sides don't cross.
                var field = new Polygon(corners[gx, gy], corners[gx + 1, gy], corners[gx + 1, gy + 1], corners[gx, gy + 1]);
                // With colorIndex at gy * 4 + gx, this works out as (gy * 7 + gx) % 8. The first
                // row takes 0, 1, 2, 3 and the second 7, 0, 1, 2, so fields that share a side
                // differ in colour.
                var color = Fields[(colorIndex + (gy * 3)) % Fields.Length];
                colorIndex++;
                canvas.Fill(field, new FacetPaint(color, 40f, (gy * Cells) + gx, 0.06f));
                // Furrows run at 0, 45, 90 or 135 degrees, picked per field.
                Furrows(canvas, field, color, random.Below(4) * 45f);
            }
        }

        for (var gy = 0; gy <= Cells; gy++)
        {
            for (var gx = 0; gx <= Cells; gx++)
            {
                // A corner draws its edges to the right and downwards, so no edge is drawn twice;
                // the checks stop the last column and row from reading past the array.
                if (gx < Cells)
                {
                    canvas.Fill(new Segment(corners[gx, gy], corners[gx + 1, gy], 11f), Hedge);
                }

                if (gy < Cells)
                {
                    canvas.Fill(new Segment(corners[gx, gy], corners[gx, gy + 1], 11f), Hedge);
                }
            }
        }

        // Starts at 1 and stops before Cells, giving bushes to the nine inner corners.
        for (var gy = 1; gy < Cells; gy++)
        {
            for (var gx = 1; gx < Cells; gx++)
            {
                var spot = corners[gx, gy];
                canvas.Fill(new Circle(spot, 17f), Hedge);
                canvas.Fill(new Circle(spot - new Vector2(3f, 3f), 13f), Bush);
                canvas.Fill(new Circle(spot - new Vector2(7f, 7f), 5f), Bush.Shade(0.35f));
            }
        }

        // The midpoint of two opposite corners puts the pond in the middle of field (2, 2), near
        // (320, 320) before shifts.
        Pond(canvas, (corners[2, 2] + corners[3, 3]) / 2f);
    }

    private static void Furrows(Canvas canvas, IShape field, Rgba color, float degrees)
    {
        // The inset of 12 keeps furrow ends clear of the hedges.
        var inside = field.Grow(-12f);
        var direction = new Vector2(MathF.Cos(degrees * MathF.PI / 180f), MathF.Sin(degrees * MathF.PI / 180f));
        // A quarter turn of the direction: at 0 degrees furrows run along (1, 0) and are spaced
        // along (0, 1).
        var across = new Vector2(-direction.Y, direction.X);
        var b = field.Bounds;
        var middle = new Vector2((b.MinX + b.MaxX) / 2f, (b.MinY + b.MaxY) / 2f);
        // Twenty-five lines, 15 apart, reach 180 either side of the middle. That is more than a
        // field needs, and the clip removes the excess at any angle.
        for (var k = -12; k <= 12; k++)
        {
            var offset = middle + (across * (k * 15f));
            var furrow = new Segment(offset - (direction * 200f), offset + (direction * 200f), 5f).ClipTo(inside);
            canvas.Fill(furrow, color.Shade(-0.22f), 0.8f);
        }
    }

    private static void Pond(Canvas canvas, Vector2 center)
    {
        var water = new SmoothUnion(new Ellipse(center, 46f, 30f), new Circle(center + new Vector2(30f, 14f), 24f), 16f);
        // The grown copy goes under the water and shows as a 7-pixel bank.
        canvas.Fill(water.Grow(7f), Rgba.Hex("#D9C89A"));
        canvas.Fill(water, new LinearGradient(center - new Vector2(0f, 30f), center + new Vector2(0f, 40f), Rgba.Hex("#6EC6F0"), Rgba.Hex("#2F8FD8")));
        canvas.Fill(new Ellipse(center - new Vector2(16f, 10f), 16f, 5f), Rgba.White, 0.6f);
    }
}
