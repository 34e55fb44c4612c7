/*
 * Checks that a horizontal layout group places its children side by side, using the screen
 * rectangles left after one frame. One test covers spacing, alignment and inactive children, the
 * other children whose visible rectangle lies one level below a plain root.
 */
using System.Numerics;
using Acre.Core;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class HorizontalLayoutGroupTests : UiFixture
{
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 40f)]
    [InlineData(TextAnchor.MiddleCenter, 100f, 20f)]
    [InlineData(TextAnchor.LowerRight, 200f, 0f)]
    public void Pips_line_up_in_sibling_order_spaced_and_aligned(TextAnchor alignment, float firstX, float y)
    {
        var canvas = UiTree.Canvas();
        var bar = UiTree.At(canvas.Transform, "HpBar", 0f, 0f, 400f, 100f);
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        group.ChildAlignment = alignment;
        var pips = Enumerable.Range(0, 4).Select(i => UiTree.Element(bar, $"Pip{i}", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 60f))).ToList();
        // The inactive pip must not leave a gap. Three pips take 3 × 60 + 2 × 10 = 200 of the 400
        // units, so the free 200 puts the first at 0, 100 or 200.
        pips[2].GameObject.SetActive(false);
        Host.RunFrame();

        var lefts = new[] { pips[0], pips[1], pips[3] }.Select(p => p.ScreenRect.X);
        Assert.Equal([firstX, firstX + 70f, firstX + 140f], lefts);
        Assert.All(new[] { pips[0], pips[1], pips[3] }, p => Assert.Equal(y, p.ScreenRect.Y, 0.01f));
    }

    [Fact]
    public void Pips_made_from_a_prefab_with_a_plain_root_line_up_by_what_they_show()
    {
        Resources.RegisterPrefab("Tests/Pip", root =>
        {
            var image = new RectTransform();
            // Creating the object with this RectTransform attaches it, and the AddComponent call
            // below needs that object.
            _ = new GameObject("Image", image);
            image.SetParent(root.Transform, worldPositionStays: false);
            image.SizeDelta = new Vector2(50f, 50f);
            image.GameObject.AddComponent<Image>();
        });
        var canvas = UiTree.Canvas();
        var bar = UiTree.At(canvas.Transform, "HpBar", 100f, 100f, 400f, 50f);
        bar.GameObject.AddComponent<HorizontalLayoutGroup>().Spacing = 5f;
        var asset = Resources.Load<GameObject>("Tests/Pip")!;

        // ToList creates the instances now; a lazy Select would create them only after the layout
        // frame.
        var pips = Enumerable.Range(0, 3).Select(_ => GameObject.Instantiate(asset, bar)).ToList();
        Host.RunFrame();

        var images = pips.Select(p => ((RectTransform)p.Transform.GetChild(0)).ScreenRect).ToList();
        // Each step is the 50 wide image plus 5 spacing, starting at the bar's left edge of 100.
        Assert.Equal([100f, 155f, 210f], images.Select(r => r.X));
        Assert.All(images, r => Assert.Equal((100f, 50f), (r.Y, r.Width)));
    }
}
