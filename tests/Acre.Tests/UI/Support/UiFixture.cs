using System.Numerics;
using Acre.Platform;
using Acre.Tests.Support;
using Acre.UI;

namespace Acre.Tests.UI.Support;

/// <summary>A headless run with a fixed-advance font (10 px per character at size 20) and helpers to drive the pointer.</summary>
public abstract class UiFixture : HostFixture
{
    protected UiFixture() => UiSystem.FontMetrics = new FixedAdvanceFontMetrics();

    protected static void SetScreen(int width, int height) => Screen.SetSize(width, height);

    protected void PointerTo(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.RunFrame();
    }

    protected void PointerDown(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.PointerHeld = true;
        Host.RunFrame();
    }

    protected void PointerUp(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.PointerHeld = false;
        Host.RunFrame();
    }

    protected void Click(float x, float y)
    {
        PointerDown(x, y);
        PointerUp(x, y);
    }

    /// <summary>A press and release that both land within one frame (a quick tap on a touchpad).</summary>
    protected void Tap(float x, float y)
    {
        Host.Input.PointerPosition = new Vector2(x, y);
        Host.Input.PointerPressed = true;
        Host.Input.PointerReleased = true;
        Host.Input.PointerHeld = false;
        Host.RunFrame();
    }

    protected static RecordingPainter Draw()
    {
        var painter = new RecordingPainter();
        UiSystem.Draw(painter);
        return painter;
    }
}
