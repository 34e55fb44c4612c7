using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Popups;
using View;

namespace Observation;

/// <summary>
/// Where things show in the window, as a person sees them: a spot on the ground projected by the main camera, the
/// pictures the HUD draws over the field, and the last-crops pin at the screen's edge.
/// </summary>
public sealed class ScreenGeometry
{
    /// <summary>A HUD picture bigger than this share of the screen is a backdrop, not something that hides the field.</summary>
    private const float BackdropShare = 0.3f;

    private const float OpaqueEnough = 0.3f;

    private readonly List<Canvas> _canvases = [];
    private Camera? _camera;

    /// <summary>Takes the main camera of this moment for the projections that follow; false when there is none.</summary>
    public bool Look()
    {
        _camera = Camera.Main;
        return _camera != null;
    }

    /// <summary>The screen point of a spot on the ground (x, z), or null when it lies off screen or behind the camera.</summary>
    public Vector2? GroundToScreen(Vector2 ground)
    {
        if (_camera == null)
        {
            return null;
        }

        var screen = _camera.WorldToScreenPoint(new Vector3(ground.X, 0f, ground.Y));
        return screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < Screen.Width && screen.Y < Screen.Height
            ? new Vector2(screen.X, screen.Y)
            : null;
    }

    /// <summary>Fills <paramref name="covers"/> with the screen rectangles of the pictures drawn over the field.</summary>
    public void HudCovers(List<Rect> covers)
    {
        covers.Clear();
        var backdrop = BackdropShare * Screen.Width * Screen.Height;
        UiSystem.GetCanvases(_canvases);
        foreach (var canvas in _canvases)
        {
            foreach (var graphic in canvas.GetComponentsInChildren<Graphic>())
            {
                if (!graphic.IsActiveAndEnabled || graphic.Color.A * graphic.Tint.A < OpaqueEnough)
                {
                    continue;
                }

                var rect = graphic.ScreenRect;
                if (rect.Width > 0f && rect.Height > 0f && rect.Width * rect.Height < backdrop)
                {
                    covers.Add(rect);
                }
            }
        }
    }

    /// <summary>The lane guide's two edges on the ground, one on each side of the header, while it is drawn, else null.</summary>
    public static GuideSighting? LaneGuide() =>
        Array.Find(GameObject.FindObjectsOfType<LaneGuide>(), static g => g.IsShowing) is { } guide
            ? new GuideSighting(guide.Edge(-1), guide.Edge(1))
            : null;

    /// <summary>The centre of the last-crops pin on screen while it points at crops off screen, else null.</summary>
    public static Vector2? PinOnScreen() =>
        GameObject.FindObjectOfType<LastCropsPointer>() is { IsActiveAndEnabled: true, IsOn: true, IsPointing: true } pointer
            ? pointer.Pin.ScreenRect.Center
            : null;
}

/// <summary>The lane guide as drawn: each edge from the header's front to where it fades out, on the ground (x, z).</summary>
public readonly record struct GuideSighting((Vector2 From, Vector2 To) One, (Vector2 From, Vector2 To) Other);
