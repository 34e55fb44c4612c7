/*
 * Paints a pig's face in a single pass over the canvas it is given. Fills composite over what is
 * already there, so statement order is depth order: ears, head, cheeks, eyes, then snout and
 * mouth. Paired features are built once on the left and mirrored about x = 256, so moving the left
 * one moves both. Coordinates are absolute pixels with y pointing down.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A round pink pig's face: pointed ears, a big snout, rosy cheeks and a smile.</summary>
internal sealed class PigArt : LevelArt
{
    private static readonly Rgba Skin = Rgba.Hex("#F9A3BE");
    private static readonly Rgba Snout = Rgba.Hex("#FFC4D5");
    private static readonly Rgba Deep = Rgba.Hex("#C74F78");

    public override int LevelId => 11;

    public override void Paint(Canvas canvas)
    {
        const float axis = 256f;
        var ear = Shape.RoundedPolygon(22f, new(64f, 40f), new(208f, 96f), new(112f, 204f));
        var ears = ear.Union(ear.MirrorX(axis));
        Shade.Body(canvas, ears, Skin.Shade(-0.08f), seed: 111, facetSize: 30f, rim: 10f);
        var innerEar = Shape.RoundedPolygon(14f, new(90f, 70f), new(178f, 108f), new(118f, 170f));
        canvas.Fill(innerEar.Union(innerEar.MirrorX(axis)), Deep, 0.5f);

        // The ear corner at (112, 204) falls inside this ellipse, so painting the head after the
        // ears hides their join.
        var head = new Ellipse(axis, 290f, 208f, 186f);
        Shade.Body(canvas, head, Skin, seed: 112, facetSize: 50f, rim: 18f);
        canvas.Fill(head.Outline(6f), Deep, 0.6f);

        var cheek = new Ellipse(132f, 338f, 36f, 24f);
        canvas.Fill(cheek.Union(cheek.MirrorX(axis)), Rgba.Hex("#FF7FA5"), 0.45f);

        var eye = new Circle(184f, 248f, 19f);
        canvas.Fill(eye.Union(eye.MirrorX(axis)), Rgba.Hex("#2A1E27"));
        // Mirroring takes the glint from x = 178 to 334, so it sits on the outer side of both
        // eyes.
        var shine = new Circle(178f, 241f, 6f);
        canvas.Fill(shine.Union(shine.MirrorX(axis)), Rgba.White);
        var brow = new Arc(new Vector2(184f, 238f), 34f, 270f, 32f, 6f);
        canvas.Fill(brow.Union(brow.MirrorX(axis)), Deep, 0.7f);

        var snout = new Ellipse(axis, 332f, 96f, 66f);
        Shade.Body(canvas, snout, Snout, seed: 113, facetSize: 30f, rim: 10f);
        canvas.Fill(snout.Outline(6f), Deep, 0.7f);
        var nostril = new Ellipse(222f, 332f, 15f, 25f);
        canvas.Fill(nostril.Union(nostril.MirrorX(axis)), Deep);

        canvas.Fill(new Arc(new Vector2(axis, 392f), 44f, 90f, 42f, 7f), Deep);
    }
}
