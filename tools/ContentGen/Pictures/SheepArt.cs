/*
 * Paints a sheep from back to front, each layer hiding the raw ends of the one before: legs,
 * fleece, ears, face, tuft, then the eyes, nostrils and mouth. Left-hand parts are mirrored about
 * x = 256 and filled together with their mirror image. Shapes that should read as one mass are
 * joined before filling, so that outlines follow the joint edge and not the pieces.
 */
using System.Numerics;
using ContentGen.Raster;
using ContentGen.Raster.Shapes;

namespace ContentGen.Pictures;

/// <summary>A fluffy sheep from the front: a cloud of cream wool, a dark face with floppy ears and little legs.</summary>
internal sealed class SheepArt : LevelArt
{
    private static readonly Rgba Wool = Rgba.Hex("#FFF9EC");
    private static readonly Rgba WoolShadow = Rgba.Hex("#D9CBB8");
    private static readonly Rgba Face = Rgba.Hex("#3B3442");

    public override int LevelId => 12;

    public override void Paint(Canvas canvas)
    {
        const float axis = 256f;
        // The legs start at y = 396, above the fleece's lower edge, so the wool painted next
        // covers their tops.
        var leg = new RoundedRect(206f, 446f, 20f, 50f, 14f);
        canvas.Fill(leg.Union(leg.MirrorX(axis)), Face);
        var hoof = new RoundedRect(206f, 490f, 22f, 12f, 8f);
        canvas.Fill(hoof.Union(hoof.MirrorX(axis)), Face.Shade(-0.4f));

        var center = new Vector2(axis, 262f);
        var puff = new Circle(center + new Vector2(166f, 0f), 62f);
        // Scaling comes after the union, so ellipse and puffs shrink together about the centre;
        // the puffs' farthest reach drops from 228 to about 210 pixels.
        var fleece = new Union(new Ellipse(center, 176f, 150f), Shape.Around(puff, center, 14, 6f)).Scale(0.92f, center);
        Shade.Body(canvas, fleece, Wool, seed: 121, facetSize: 44f, rim: 16f);
        canvas.Fill(fleece.Outline(6f), WoolShadow);

        // The tilt is applied before mirroring, so the right ear leans the opposite way.
        var ear = new Ellipse(154f, 212f, 56f, 22f).Rotate(22f, new Vector2(154f, 212f));
        var ears = ear.Union(ear.MirrorX(axis));
        Shade.Body(canvas, ears, Face, seed: 122, facetSize: 20f, rim: 6f);
        var innerEar = new Ellipse(150f, 214f, 36f, 10f).Rotate(22f, new Vector2(150f, 214f));
        canvas.Fill(innerEar.Union(innerEar.MirrorX(axis)), Rgba.Hex("#F2A7B8"), 0.8f);

        var face = new SmoothUnion(new Ellipse(axis, 222f, 70f, 76f), new Ellipse(axis, 290f, 52f, 44f), 40f);
        Shade.Body(canvas, face, Face, seed: 123, facetSize: 28f, rim: 10f);

        // Painted after the face to overlap its top; the lowest circle ends at y = 190, clear of
        // the eyes, which begin at 207.
        var tuft = new Union(new Circle(222f, 150f, 30f), new Circle(256f, 136f, 34f), new Circle(290f, 150f, 30f), new Circle(256f, 162f, 28f));
        Shade.Body(canvas, tuft, Wool, seed: 124, facetSize: 20f, rim: 6f);
        canvas.Fill(tuft.Outline(5f), WoolShadow);

        var eye = new Circle(228f, 222f, 15f);
        canvas.Fill(eye.Union(eye.MirrorX(axis)), Rgba.White);
        var pupil = new Circle(231f, 225f, 9f);
        canvas.Fill(pupil.Union(pupil.MirrorX(axis)), Rgba.Hex("#15121A"));
        var nostril = new Ellipse(240f, 288f, 6f, 4f);
        canvas.Fill(nostril.Union(nostril.MirrorX(axis)), Face.Shade(-0.5f));
        canvas.Fill(new Arc(new Vector2(axis, 296f), 18f, 90f, 50f, 4f), Face.Shade(0.35f));
    }
}
