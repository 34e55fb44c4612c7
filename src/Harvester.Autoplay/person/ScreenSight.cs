using System.Numerics;
using Acre.Mathematics;
using Observation;

namespace Autoplay;

/// <summary>
/// What a person sees of a level in the window: the crops whose spot is on screen and not hidden under something the
/// HUD draws (the top bar, the hay bar, the stick, the pin), the obstacles on screen, the lane guide's edges where they
/// show, and — at the last bale — where the pin at the screen's edge points. Nothing off screen is known, however near.
/// </summary>
public sealed class ScreenSight
{
    private readonly ScreenGeometry _screen = new();
    private readonly List<Rect> _covers = [];
    private readonly List<Vector2> _crops = [];
    private readonly List<Footprint> _obstacles = [];
    private readonly List<(Vector2 From, Vector2 To)> _guide = [];

    /// <summary>The crops seen at the last look, on the ground (x, z).</summary>
    public IReadOnlyList<Vector2> Crops => _crops;

    /// <summary>The obstacles seen at the last look.</summary>
    public IReadOnlyList<Footprint> Obstacles => _obstacles;

    /// <summary>The lane guide's edges seen at the last look: drawn, on screen and under nothing the HUD draws, along their first half.</summary>
    public IReadOnlyList<(Vector2 From, Vector2 To)> GuideEdges => _guide;

    /// <summary>The ground direction the pin points in at the last look, when it is shown.</summary>
    public Vector2? Pin { get; private set; }

    /// <summary>Looks at the screen: which of the level's crops and obstacles show, and the pin.</summary>
    public void Look(ILevelSight level)
    {
        _crops.Clear();
        _obstacles.Clear();
        _guide.Clear();
        Pin = null;
        if (!_screen.Look())
        {
            return;
        }

        _screen.HudCovers(_covers);
        foreach (var crop in level.StandingCrops())
        {
            if (Sees(crop))
            {
                _crops.Add(crop);
            }
        }

        foreach (var obstacle in level.Obstacles)
        {
            if (_screen.GroundToScreen(obstacle.Centre) != null)
            {
                _obstacles.Add(obstacle);
            }
        }

        if (ScreenGeometry.LaneGuide() is { } guide)
        {
            foreach (var edge in (ReadOnlySpan<(Vector2 From, Vector2 To)>)[guide.One, guide.Other])
            {
                if (Sees(Vector2.Lerp(edge.From, edge.To, 0.1f)) && Sees(Vector2.Lerp(edge.From, edge.To, 0.5f)))
                {
                    _guide.Add(edge);
                }
            }
        }

        Pin = PinDirection(level.Combine.Position);
    }

    /// <summary>True when the spot on the ground shows at the last look: on screen and under nothing the HUD draws.</summary>
    public bool Sees(Vector2 ground)
    {
        if (_screen.GroundToScreen(ground) is not { } point)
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

    /// <summary>The pin's direction from the combine as the screen shows it: the camera looks along +z, so up the screen is +z.</summary>
    private Vector2? PinDirection(Vector2 combine)
    {
        if (ScreenGeometry.PinOnScreen() is not { } to || _screen.GroundToScreen(combine) is not { } from)
        {
            return null;
        }

        var direction = to - from;
        return direction.LengthSquared() > 1f ? Vector2.Normalize(direction) : null;
    }
}
