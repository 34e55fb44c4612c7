/*
 * Paints a strawberry from back to front: the berry, its seeds, a white highlight, then the crown
 * and stalk. The berry's shape also decides where seeds may go, so changing its outline moves the
 * edge of the seed pattern with it. The crown comes last and covers whatever seeds lie beneath it.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A ripe strawberry dotted with golden seeds under a crown of green leaves.</summary>
internal sealed class StrawberryArt : LevelArt
{
    private static readonly Rgba Berry = Rgba.Hex("#EC2A45");
    private static readonly Rgba SeedGold = Rgba.Hex("#FFE07A");
    private static readonly Rgba Leaves = Rgba.Hex("#35A84A");

    public override int LevelId => 7;

    public override void Paint(Canvas canvas)
    {
        var lobes = new Union(new Circle(178f, 236f, 122f), new Circle(334f, 236f, 122f));
        var tip = new Polygon(new(64f, 270f), new(448f, 270f), new(262f, 494f));
        var body = new SmoothUnion(lobes, tip.Grow(-14f).Grow(14f), 70f);
        Shade.Body(canvas, body, Berry, seed: 71, facetSize: 46f, rim: 18f);
        canvas.Fill(body.Outline(6f), Berry.Shade(-0.45f));

        // Only a seed's centre is tested below, so this 20-pixel inset has to exceed the reach of
        // the seed and its shadow, about 14 pixels.
        var seedArea = body.Grow(-20f);
        for (var row = 0; row < 10; row++)
        {
            for (var column = 0; column < 10; column++)
            {
                // Odd rows shift by half a column to stagger the seeds: row 1, column 2 lands at
                // (174, 196).
                var spot = new Vector2(74f + (column * 40f) + ((row % 2) * 20f), 162f + (row * 34f));
                // Distance is negative inside a shape, so a positive value means the spot is
                // outside the inset berry.
                if (seedArea.Distance(spot) > 0f)
                {
                    continue;
                }

                // The tilt is zero on the centre line and grows to about 32 degrees at x = 434,
                // with the opposite sign on the left.
                var tilt = (spot.X - 256f) * 0.18f;
                canvas.Fill(new Ellipse(spot + new Vector2(1f, 3f), 7f, 11f).Rotate(tilt, spot), Berry.Shade(-0.35f), 0.7f);
                canvas.Fill(new Ellipse(spot, 5.5f, 9f).Rotate(tilt, spot), SeedGold);
            }
        }

        canvas.Fill(new Ellipse(150f, 226f, 28f, 62f).Rotate(32f, new Vector2(150f, 226f)), Rgba.White, 0.35f);

        var crownCenter = new Vector2(256f, 136f);
        // With y pointing down, negative angles point up: six leaves fan upwards, and 30 and 150
        // droop to the sides.
        float[] angles = [-170f, -135f, -100f, -80f, -45f, -10f, 30f, 150f];
        var crown = new Union(angles.Select(a => Shape.Leaf(
            crownCenter + (new Vector2(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f)) * 58f), 62f, 22f, a)).ToArray());
        canvas.Fill(crown, new FacetPaint(Leaves, 24f, 72) { LightCenter = crownCenter, LightRadius = 110f });
        canvas.Fill(crown.Outline(4f), Leaves.Shade(-0.4f));
        // Covers the hub, where the inner leaf tips overlap.
        canvas.Fill(new Circle(crownCenter, 26f), Leaves.Shade(-0.1f));
        canvas.Fill(new Segment(crownCenter, new Vector2(272f, 30f), 18f), Leaves.Shade(-0.2f));
        canvas.Fill(new Segment(crownCenter + new Vector2(3f, -8f), new Vector2(274f, 38f), 5f), Leaves.Shade(0.3f), 0.6f);
    }
}
