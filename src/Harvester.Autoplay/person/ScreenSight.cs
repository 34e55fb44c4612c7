using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Popups;

namespace Autoplay;

/// <summary>
/// What a person sees of a level in the window: the crops whose spot is on screen and not hidden under something the
/// HUD draws (the top bar, the hay bar, the stick, the pin), the obstacles on screen, and — at the last bale — where the
/// pin at the screen's edge points. Nothing off screen is known, however near.
/// </summary>
public sealed class ScreenSight
{
    /// <summary>A HUD picture bigger than this share of the screen is a backdrop, not something that hides the field.</summary>
    private const float BackdropShare = 0.3f;

    private const float OpaqueEnough = 0.3f;

    private readonly List<Canvas> _canvases = [];
    private readonly List<Rect> _covers = [];
    private readonly List<Vector2> _crops = [];
    private readonly List<Footprint> _obstacles = [];
    private Camera? _camera;

    /// <summary>The crops seen at the last look, on the ground (x, z).</summary>
    public IReadOnlyList<Vector2> Crops => _crops;

    /// <summary>The obstacles seen at the last look.</summary>
    public IReadOnlyList<Footprint> Obstacles => _obstacles;

    /// <summary>The ground direction the pin points in at the last look, when it is shown.</summary>
    public Vector2? Pin { get; private set; }

    /// <summary>Looks at the screen: which of the level's crops and obstacles show, and the pin.</summary>
    public void Look(ILevelSight level)
    {
        _crops.Clear();
        _obstacles.Clear();
        Pin = null;
        _camera = Camera.Main;
        if (_camera == null)
        {
            return;
        }

        FindCovers();
        foreach (var crop in level.StandingCrops())
        {
            if (Sees(crop))
            {
                _crops.Add(crop);
            }
        }

        foreach (var obstacle in level.Obstacles)
        {
            if (OnScreen(obstacle.Centre))
            {
                _obstacles.Add(obstacle);
            }
        }

        Pin = PinDirection(level.Combine.Position);
    }

    /// <summary>True when the spot on the ground shows at the last look: on screen and under nothing the HUD draws.</summary>
    public bool Sees(Vector2 ground)
    {
        if (ScreenPoint(ground) is not { } point)
        {
            return false;
        }

        for (var i = 0; i < _covers.Count; i++)
        {
            if (_covers[i].Contains(point))
            {
                return false;
            }
        }

        return true;
    }

    private bool OnScreen(Vector2 ground) => ScreenPoint(ground) != null;

    private Vector2? ScreenPoint(Vector2 ground)
    {
        var screen = _camera!.WorldToScreenPoint(new Vector3(ground.X, 0f, ground.Y));
        return screen.Z > 0f && screen.X >= 0f && screen.Y >= 0f && screen.X < Screen.Width && screen.Y < Screen.Height
            ? new Vector2(screen.X, screen.Y)
            : null;
    }

    private void FindCovers()
    {
        _covers.Clear();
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
                    _covers.Add(rect);
                }
            }
        }
    }

    /// <summary>The pin's direction from the combine as the screen shows it: the camera looks along +z, so up the screen is +z.</summary>
    private Vector2? PinDirection(Vector2 combine)
    {
        var pointer = GameObject.FindObjectOfType<LastCropsPointer>();
        if (pointer is not { IsActiveAndEnabled: true, IsOn: true, IsPointing: true } || ScreenPoint(combine) is not { } from)
        {
            return null;
        }

        var to = pointer.Pin.ScreenRect.Center;
        var direction = to - from;
        return direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : null;
    }
}
