/*
 * Checks that a panel turns the screen's safe area into anchors on the first layout and ignores a
 * later change.
 */
using System.Numerics;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Tests.UI.Support;
using Acre.UI;

namespace Acre.Tests.UI;

public sealed class SafeAreaResizerTests : UiFixture
{
    [Fact]
    public void The_panel_takes_the_safe_area_as_anchors_once_and_keeps_its_offsets()
    {
        Screen.SetSize(1125, 2436, safeArea: new Rect(0f, 132f, 1125f, 2202f));
        var canvas = UiTree.Canvas();
        var panel = UiTree.Stretched(canvas.Transform, "SafePanel");
        panel.OffsetMin = new Vector2(10f, 0f);
        panel.GameObject.AddComponent<SafeAreaResizer>();
        Host.RunFrame();

        // If the resizer ran again, the anchors would become 0 and 1.
        Screen.SetSize(1125, 2436, safeArea: new Rect(0f, 0f, 1125f, 2436f));
        Host.RunFrame();

        UiAssert.Near(new Vector2(0f, 132f / 2436f), panel.AnchorMin, 1e-6f);
        // The safe area's upper edge is 132 + 2202 = 2334, taken as a fraction of the height.
        UiAssert.Near(new Vector2(1f, 2334f / 2436f), panel.AnchorMax, 1e-6f);
        UiAssert.Near(new Vector2(10f, 0f), panel.OffsetMin);
        UiAssert.Near(Vector2.Zero, panel.OffsetMax);
    }
}
