/*
 * Renders small scenes in a real window and checks the pixels of the resulting screenshots:
 * handedness, lighting, instanced and merged boxes, edge smoothing, text, sprites and clipping.
 * Each test places a camera through MainCamera, adds boxes, a BoxGrid or an overlay callback, and
 * only then calls Window.Screenshot, which does the drawing. Positions to sample come from PixelOf
 * or from a scale between screen units and screenshot pixels, and colours are judged by the Pixels
 * helpers. The renderer's counters are read right after the screenshot they describe. Pixel rows
 * count upwards from the bottom, the same way as screen coordinates.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Harvester.Desktop.Tests.Support;

namespace Harvester.Desktop.Tests.Rendering;

/// <summary>
/// Tests in one xUnit collection run one after another. They need that here, because they change
/// state shared by the whole process, such as InstanceSources, RenderSettings and
/// GraphicsSettings.Quality.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class WindowRenderingTests(WindowFixture window) : WindowTest(window)
{
    /// <summary>
    /// Half blue with no red or green in it, so the red and green counts see only boxes. The edge
    /// test also relies on it: a blend with a red box has both a raised red and a lowered blue.
    /// </summary>
    private static readonly Color Background = new(0f, 0f, 0.5f);

    /// <summary>
    /// The camera carries the main camera tag and clears to Background. Tests that need another
    /// clear colour or far plane set it on the returned camera before the screenshot.
    /// </summary>
    private static Camera MainCamera(Vector3 position, Quaternion rotation)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearColor = Background;
        camera.Transform.Position = position;
        camera.Transform.Rotation = rotation;
        return camera;
    }

    private static MeshRenderer Box(Vector3 position, Material material, Quaternion? rotation = null)
    {
        var box = new GameObject("Box").AddComponent<MeshRenderer>();
        box.Mesh = MeshFactory.Box();
        box.Material = material;
        box.Transform.Position = position;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        return box;
    }

    /// <summary>Where a world point lands in the screenshot's pixels (the picture may be larger on a high-DPI screen).</summary>
    private static (int X, int Y) PixelOf(Camera camera, Vector3 world, Texture2D shot)
    {
        // One ratio, taken from the widths, serves both axes. With a screenshot twice as wide as
        // the screen, screen point (100, 50) becomes pixel (200, 100); the casts drop any
        // fraction.
        var p = camera.WorldToScreenPoint(world);
        var scale = shot.Width / (float)Screen.Width;
        return ((int)(p.X * scale), (int)(p.Y * scale));
    }

    [DisplayFact]
    public void Looking_along_plus_z_a_box_at_plus_x_is_on_the_right_and_one_at_minus_x_on_the_left()
    {
        // With the identity rotation the camera looks along +Z. The boxes sit at x 2 and -2, well
        // clear of the middle, so each half of the picture should hold one colour; a mirrored
        // projection would swap them and fail the zero counts too.
        MainCamera(Vector3.Zero, Quaternion.Identity);
        Box(new Vector3(2, 0, 8), new Material(Color.Red) { Unlit = true });
        Box(new Vector3(-2, 0, 8), new Material(Color.Green) { Unlit = true });

        var shot = Window.Screenshot("handedness");
        var half = shot.Width / 2;

        Assert.True(Pixels.Count(shot, half, 0, shot.Width, shot.Height, Pixels.IsRed) > 500, "no red box on the right");
        Assert.Equal(0, Pixels.Count(shot, 0, 0, half, shot.Height, Pixels.IsRed));
        Assert.True(Pixels.Count(shot, 0, 0, half, shot.Height, Pixels.IsGreen) > 500, "no green box on the left");
        Assert.Equal(0, Pixels.Count(shot, half, 0, shot.Width, shot.Height, Pixels.IsGreen));
    }

    [DisplayFact]
    public void A_lit_box_shows_its_three_visible_faces_in_different_brightness()
    {
        // The pitch aims the camera at the origin: from 2.5 up and 4 back, atan2(2.5, 4) is about
        // 32 degrees, and a positive turn about X tips the view downwards.
        var pitch = MathF.Atan2(2.5f, 4f);
        var camera = MainCamera(new Vector3(0, 2.5f, -4), Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch));
        // An eighth of a turn points one vertical edge at the camera, so two side faces show
        // besides the top. Local -Z then faces left and local +X faces right.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        Box(Vector3.Zero, new Material(new Color(0.8f, 0.8f, 0.8f)), turn);

        var shot = Window.Screenshot("lit-box");
        // Samples the one pixel at a face's centre. The local centre gets the same turn as the
        // box; as the box stands at the origin, no offset has to be added.
        float Face(Vector3 localCentre)
        {
            var (x, y) = PixelOf(camera, Vector3.Transform(localCentre, turn), shot);
            return Pixels.Brightness(shot.GetPixel(x, y));
        }

        var top = Face(new Vector3(0, 0.5f, 0));
        var left = Face(new Vector3(0, 0, -0.5f));
        var right = Face(new Vector3(0.5f, 0, 0));

        Assert.True(Math.Abs(top - left) > 10 && Math.Abs(left - right) > 10 && Math.Abs(top - right) > 10, $"faces top {top}, left {left}, right {right}");
        Assert.True(top > left && left > right, $"the sun from above and behind the left shoulder: top {top}, left {left}, right {right}");
    }

    [DisplayFact]
    public void Ten_thousand_instanced_boxes_are_all_drawn()
    {
        // Looks straight down from 175 units, with +Z pointing up in the picture, so the field's
        // (-50, -50) corner is its bottom left and (50, 50) its top right.
        var camera = MainCamera(new Vector3(0, 175, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        camera.FarClipPlane = 400f;
        var grid = new BoxGrid(100, new Material(Color.Green) { Unlit = true });
        InstanceSources.Add(grid);

        var shot = Window.Screenshot("instanced");
        // The corners are taken at height 0.5, on the boxes' top faces, which are what the camera
        // sees. A hundred unit boxes with centres from -49.5 to 49.5 cover -50 to 50.
        var (x0, y0) = PixelOf(camera, new Vector3(-50, 0.5f, -50), shot);
        var (x1, y1) = PixelOf(camera, new Vector3(50, 0.5f, 50), shot);

        // The boxes touch: a copy left out would leave a hole of background in the field.
        var inside = (x1 - x0 - 4) * (y1 - y0 - 4);
        Assert.True(inside > 10_000, $"the field is only {inside} pixels");
        // The counted area is inset by 2 pixels on each side, matching the 4 taken off each
        // dimension above, so rounding at the border cannot spoil an exact match.
        Assert.Equal(inside, Pixels.Count(shot, x0 + 2, y0 + 2, x1 - 2, y1 - 2, Pixels.IsGreen));
        Assert.Equal(0, Pixels.Count(shot, 0, 0, shot.Width, y0 - 3, Pixels.IsGreen));
        // The 10,000 copies must go out in a single draw call, not merely look right.
        Assert.Equal(1, Window.Host.Renderer.World.DrawCalls);
    }

    [DisplayFact]
    public void Steady_batches_draw_merged_and_follow_their_copies_when_one_shrinks_away_and_comes_back()
    {
        var camera = MainCamera(new Vector3(0, 60, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f));
        var grid = new BoxGrid(32, new Material(Color.Green) { Unlit = true }) { SteadyBatch = 256 };
        InstanceSources.Add(grid);
        // Index 5 * 32 + 3 = 163 lies in the first batch of 256, at (-12.5, 0, -10.5).
        var hole = grid.IndexAt(3, 5);
        var world = grid.PositionOf(hole);
        bool GreenAt(Texture2D shot)
        {
            var (x, y) = PixelOf(camera, world + new Vector3(0, 0.5f, 0), shot);
            return Pixels.IsGreen(shot.GetPixel(x, y));
        }

        Assert.True(GreenAt(Window.Screenshot("steady-whole")), "the box before it shrinks");
        // 1024 boxes in batches of 256 make 4 draw calls, with no copy instanced and all 1024
        // merged.
        Assert.Equal((4, 0, 1024), (Window.Host.Renderer.World.DrawCalls, Window.Host.Renderer.World.Instances, Window.Host.Renderer.World.MergedCopies));

        // The scale is written straight into the array the grid emits from, and nothing tells the
        // renderer. It has to notice the change itself when the batch is emitted again.
        grid.Scales[hole] = 0f;
        Assert.False(GreenAt(Window.Screenshot("steady-hole")), "a merged batch kept showing a box that shrank away");

        grid.Scales[hole] = 1f;
        Assert.True(GreenAt(Window.Screenshot("steady-back")), "the box did not come back");
    }

    [DisplayFact]
    public void A_merged_batch_is_lit_like_the_same_copies_instanced()
    {
        var pitch = MathF.Atan2(6f, 5f);
        MainCamera(new Vector3(0, 6, -5), Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch));
        var grid = new BoxGrid(4, new Material(new Color(0.8f, 0.6f, 0.3f)), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f));
        InstanceSources.Add(grid);
        var instanced = Window.Screenshot("lit-instanced");

        // Sixteen boxes in a batch of 16 switch the whole grid to one merged batch, with camera,
        // light and material untouched. The count of merged copies below proves that the second
        // picture really took the other path.
        grid.SteadyBatch = 16;
        var merged = Window.Screenshot("lit-merged");

        Assert.Equal(16, Window.Host.Renderer.World.MergedCopies);
        var differing = Differing(instanced, merged);
        // Up to 0.2 percent of the pixels may differ, for instance 2,000 in a picture of a
        // million.
        Assert.True(differing < merged.Width * merged.Height / 500, $"{differing} pixels differ between the instanced and the merged boxes");
    }

    /// <summary>
    /// Each row pairs a label for the failure message with a change. Two rows alter the global
    /// RenderSettings and ignore the material; the third repaints the material itself.
    /// </summary>
    public static TheoryData<string, Action<Material>> LightChanges => new()
    {
        { "the sun turns red and dims", static _ => (RenderSettings.SunColor, RenderSettings.SunIntensity) = (new Color(1f, 0.2f, 0.1f), 0.5f) },
        { "the sun moves", static _ => RenderSettings.SunDirection = Vector3.Normalize(new Vector3(-0.8f, -0.4f, 0.2f)) },
        { "the material is repainted", static material => material.Color = new Color(0.2f, 0.4f, 0.9f) },
    };

    [DisplayTheory]
    [MemberData(nameof(LightChanges))]
    public void A_merged_batch_is_merged_anew_when_its_light_changes(string change, Action<Material> apply)
    {
        var pitch = MathF.Atan2(6f, 5f);
        MainCamera(new Vector3(0, 6, -5), Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitch));
        var material = new Material(new Color(0.8f, 0.6f, 0.3f));
        var grid = new BoxGrid(4, material, Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f)) { SteadyBatch = 16 };
        InstanceSources.Add(grid);
        // This screenshot makes the renderer merge the batch under the old light. Without it there
        // would be no earlier batch to go stale, and the test would prove nothing.
        var before = Window.Screenshot("relit-before");

        apply(material);
        var merged = Window.Screenshot("relit-merged");
        Assert.Equal(16, Window.Host.Renderer.World.MergedCopies);
        // Clearing SteadyBatch sends the same boxes through instancing, which gives the reference
        // picture for the new light.
        grid.SteadyBatch = null;
        var instanced = Window.Screenshot("relit-instanced");

        // Guards against an empty pass: the change must move over 1 percent of the pixels, five
        // times what the merged picture may be off by.
        Assert.True(Differing(before, instanced) > instanced.Width * instanced.Height / 100, $"{change}: the change shows too little to test");
        Assert.True(Differing(merged, instanced) < merged.Width * merged.Height / 500, $"{change}: the merged batch kept its old light");
    }

    /// <summary>
    /// Counts pixels whose red, green and blue differences add up to more than 6, so slight
    /// rounding is ignored: differences of 2, 2 and 2 pass, 3, 2 and 2 count. Both pictures must
    /// have the same size, as the loops follow the first.
    /// </summary>
    private static int Differing(Texture2D a, Texture2D b)
    {
        var differing = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a.GetPixel(x, y), b.GetPixel(x, y));
                differing += Math.Abs(p.R - q.R) + Math.Abs(p.G - q.G) + Math.Abs(p.B - q.B) > 6 ? 1 : 0;
            }
        }

        return differing;
    }

    [DisplayTheory]
    [InlineData(GraphicsQuality.Low, false)]
    [InlineData(GraphicsQuality.High, true)]
    public void High_quality_smooths_the_world_s_edges_and_Low_leaves_them_hard(GraphicsQuality quality, bool smoothed)
    {
        var before = GraphicsSettings.Quality;
        // Quality is a global setting, so it is set before the scene is drawn and put back in the
        // finally block even when an assertion fails.
        GraphicsSettings.Quality = quality;
        try
        {
            MainCamera(Vector3.Zero, Quaternion.Identity);
            // The roll of 0.35 radians, about 20 degrees, slants the box's edges across the pixel
            // grid, where smoothing leaves blended pixels.
            Box(new Vector3(0, 0, 6), new Material(Color.Red) { Unlit = true }, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.35f));

            var shot = Window.Screenshot("edges-" + quality);

            // Every pixel is the box's red or the background's blue, or a blend of the two along the slanted edges.
            var blended = 0;
            for (var y = 0; y < shot.Height; y++)
            {
                for (var x = 0; x < shot.Width; x++)
                {
                    var p = shot.GetPixel(x, y);
                    // An even mix of the box and the background, about red 128 and blue 64,
                    // counts. Pure red fails on red 255 and plain background on red 0.
                    blended += p.R is > 30 and < 225 && p.B is > 30 and < 100 ? 1 : 0;
                }
            }

            Assert.True(Pixels.Count(shot, 0, 0, shot.Width, shot.Height, Pixels.IsRed) > 2000, "no box");
            Assert.True(smoothed ? blended > 200 : blended == 0, $"{blended} pixels blend the box into the background at {quality}");
        }
        finally
        {
            GraphicsSettings.Quality = before;
        }
    }

    [DisplayFact]
    public void Text_is_drawn_inside_the_box_its_metrics_give()
    {
        MainCamera(Vector3.Zero, Quaternion.Identity).ClearColor = Color.Black;
        const string caption = "Level 12  3/10";
        // Filled in by the overlay callback while the frame is drawn, so it holds the real box
        // only after the screenshot.
        var box = default(Rect);
        var fonts = Window.Host.Renderer.Fonts;
        Window.Host.Renderer.Overlays.Add(painter =>
        {
            var size = new Vector2(fonts.MeasureLine(caption, 40f), 40f);
            // The rectangle's Y is its bottom edge, which puts the top 60 units below the screen's
            // top. DrawText is given the left end of that top edge.
            box = new Rect(30, Screen.Height - 60 - size.Y, size.X, size.Y);
            painter.DrawText(caption, new Vector2(box.X, box.YMax), 40f, Color.White);
        });

        var shot = Window.Screenshot("text");
        var scale = shot.Width / (float)Screen.Width;
        static bool Bright(Color32 c) => Pixels.Brightness(c) > 128;
        var (x0, y0, x1, y1) = ((int)(box.X * scale), (int)(box.Y * scale), (int)(box.XMax * scale), (int)(box.YMax * scale));

        var inside = Pixels.Count(shot, x0, y0, x1, y1, Bright);
        Assert.True(inside > (x1 - x0) * (y1 - y0) / 20, $"only {inside} lit pixels in the text's box");
        // Widening the area by 6 pixels on each side must find no further bright pixels, which
        // shows that no glyph spills out of the measured box.
        Assert.Equal(inside, Pixels.Count(shot, x0 - 6, y0 - 6, x1 + 6, y1 + 6, Bright));
        // Checked only where a bold sans font is found on the machine. The renderer and the UI
        // layout must then share one font object, so that text is measured with the font that
        // draws it.
        if (Acre.Raylib.Text.FontLocator.FindBoldSans() != null)
        {
            Assert.NotNull(Window.Host.Renderer.Fonts.SourcePath);
            Assert.Same(Window.Host.Renderer.Fonts, Acre.UI.UiSystem.FontMetrics);
        }
    }

    [DisplayFact]
    public void Pictures_are_painted_upright_and_clips_keep_drawing_inside_them()
    {
        MainCamera(Vector3.Zero, Quaternion.Identity).ClearColor = Color.Black;
        var picture = new Texture2D(2, 2);
        // The pixels run from the bottom row up: red and green below, blue and white above. A
        // flipped picture would put blue at the bottom left.
        picture.SetPixels([new Color32(255, 0, 0, 255), new Color32(0, 255, 0, 255), new Color32(0, 0, 255, 255), new Color32(255, 255, 255, 255)]);
        Window.Host.Renderer.Overlays.Add(painter =>
        {
            painter.DrawSprite(new Sprite(picture), new Rect(0, 0, 100, 100), Color.White);
            // The clip covers x 200 to 250 and y 0 to 50, a small part of the green rectangle.
            // Setting it to null afterwards ends the clipping.
            painter.SetClip(new Rect(200, 0, 50, 50));
            painter.FillRoundedRect(new Rect(150, 0, 200, 200), 20f, Color.Green);
            painter.SetClip(null);
        });

        var shot = Window.Screenshot("painter");
        var s = shot.Width / (float)Screen.Width;
        Color32 At(float x, float y) => shot.GetPixel((int)(x * s), (int)(y * s));

        Assert.True(Pixels.IsRed(At(20, 20)), "bottom-left of the picture");
        Assert.True(Pixels.IsGreen(At(80, 20)), "bottom-right of the picture");
        Assert.Equal(new Color32(0, 0, 255, 255), At(20, 80));
        Assert.True(Pixels.IsGreen(At(225, 25)), "inside the clip");
        // The areas above the clip and to its left begin or end 5 units away from it, which keeps
        // edge pixels out of the zero counts.
        Assert.Equal(0, Pixels.Count(shot, (int)(150 * s), (int)(55 * s), (int)(350 * s), (int)(200 * s), Pixels.IsGreen));
        Assert.Equal(0, Pixels.Count(shot, (int)(150 * s), 0, (int)(195 * s), (int)(200 * s), Pixels.IsGreen));
    }

    /// <summary>
    /// A square field of unit boxes that touch, emitted through the instancing path in one span, or as steady batches
    /// of <see cref="SteadyBatch"/> boxes each once that is set.
    /// </summary>
    private sealed class BoxGrid : IInstanceSource
    {
        private readonly int _side;
        private readonly Material _material;
        private readonly Vector3[] _positions;
        private readonly Quaternion[] _rotations;

        public BoxGrid(int side, Material material, Quaternion? rotation = null)
        {
            _side = side;
            _material = material;
            var count = side * side;
            _positions = new Vector3[count];
            _rotations = new Quaternion[count];
            Scales = new float[count];
            for (var i = 0; i < count; i++)
            {
                // Centres the grid on the origin, with columns along X and rows along Z. For a
                // side of 4, index 6 is column 2, row 1, at (0.5, 0, -0.5).
                _positions[i] = new Vector3((i % side) - ((side - 1) / 2f), 0f, (i / side) - ((side - 1) / 2f));
                _rotations[i] = rotation ?? Quaternion.Identity;
                Scales[i] = 1f;
            }
        }

        /// <summary>
        /// The array cannot be replaced, but its elements can be written, and the next emission
        /// uses them. A scale of 0 makes a box vanish.
        /// </summary>
        public float[] Scales { get; }

        /// <summary>
        /// Null means plain instancing. A set value must be above zero, since EmitInstances steps
        /// and divides by it.
        /// </summary>
        public int? SteadyBatch { get; set; }

        public int IndexAt(int column, int row) => (row * _side) + column;

        public Vector3 PositionOf(int index) => _positions[index];

        public void EmitInstances(IInstancedDrawSink sink)
        {
            if (SteadyBatch is not { } size)
            {
                sink.DrawInstances(MeshFactory.Box(), _material, _positions, _rotations, Scales);
                return;
            }

            for (var start = 0; start < _positions.Length; start += size)
            {
                // The last batch is cut at the array's end: 10 boxes in batches of 4 give 0 to 4,
                // 4 to 8 and 8 to 10.
                var range = new Range(start, Math.Min(start + size, _positions.Length));
                // The batch number, start / size, stays the same from frame to frame while the
                // size does, so a batch keeps its identity even as its scales change.
                sink.DrawSteadyInstances(start / size, MeshFactory.Box(), _material, _positions.AsSpan(range), _rotations.AsSpan(range), Scales.AsSpan(range));
            }
        }
    }
}
