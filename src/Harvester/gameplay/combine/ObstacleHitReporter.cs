using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Physics;
using Acre.Rendering;
using Events;
using Managers;
using Tamblor.Events;

namespace View;

/// <summary>
/// Tells the level logic that the combine hit something: it sends a <see cref="HitCombineEvent"/> with the obstacle's
/// object name and where the combine was. One contact is one hit: a new hit needs the combine to be clear of every
/// obstacle, the grace period to be over and the stick no longer pressing towards what was hit; every touch during the
/// grace period starts it again, so a combine held against a fence (bouncing off it again and again) loses one hit
/// point, not one per bounce. The combine blinks
/// while the grace lasts: see-through in its off phases, never gone, so a still frame always shows where it is. The settings can switch obstacle hits off; the combine then only bounces. It sits on the
/// combine beside its view, whose own contact handling (stop, flash, push back) stays separate.
/// </summary>
public sealed class ObstacleHitReporter : Behaviour, ITriggerListener
{
    /// <summary>Seconds of game time after a touch during which no new hit counts.</summary>
    public const float GraceSeconds = 1.5f;

    /// <summary>Seconds of each on and off phase of the blinking.</summary>
    public const float BlinkSeconds = 0.12f;

    /// <summary>How much of the combine shows in an off phase of the blinking.</summary>
    public const float BlinkAlpha = 0.4f;

    /// <summary>A stick within about 60 degrees of the way to what was hit still presses towards it.</summary>
    public const float PressingDot = 0.5f;

    private readonly HashSet<Collider> _touching = [];
    private readonly List<(MeshRenderer Renderer, Material Own)> _faded = [];
    private readonly Dictionary<Material, Material> _ghosts = [];
    private EventAggregator? _eventAggregator;
    private bool? _hitsEnabled;
    private double _graceUntil = double.NegativeInfinity;

    // Where the last counted hit's obstacle lay from the combine, while the stick has not yet let go of that way.
    private Vector3? _pressedToward;
    private CombineView? _view;

    /// <summary>True while no new hit can count; the combine blinks meanwhile.</summary>
    public bool InGrace => Time.GameTimeAsDouble < _graceUntil;

    private EventAggregator EventAggregator => _eventAggregator ??= ProjectContext.Container.Resolve<EventAggregator>();

    private bool HitsEnabled => _hitsEnabled ??= !ProjectContext.Container.TryResolve<GameSettings>(out var settings) || settings.ObstacleHits;

    /// <summary>Starts the grace period now (a revived combine drives on protected).</summary>
    public void StartGrace() => _graceUntil = Time.GameTimeAsDouble + GraceSeconds;

    void ITriggerListener.OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag(CombineView.ObstacleTag) || !HitsEnabled)
        {
            return;
        }

        var counts = _touching.Count == 0 && !InGrace && _pressedToward == null;
        _touching.Add(other);
        StartGrace();
        if (counts)
        {
            var toward = other.Transform.Position - Transform.Position;
            toward.Y = 0f;
            _pressedToward = toward.LengthSquared() > 1e-6f ? Vector3.Normalize(toward) : Transform.Forward;
            EventAggregator.SendEvent(new HitCombineEvent { Name = other.Name, Position = Transform.Position });
        }
    }

    void ITriggerListener.OnTriggerExit(Collider other) => _touching.Remove(other);

    protected override void Update()
    {
        LetGoOfThePress();
        if (!InGrace)
        {
            ShowAll();
            return;
        }

        var visible = (int)((_graceUntil - Time.GameTimeAsDouble) / BlinkSeconds) % 2 == 0;
        if (visible)
        {
            ShowAll();
            return;
        }

        if (_faded.Count > 0)
        {
            return;
        }

        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Enabled && renderer.Material is { Transparent: false } own)
            {
                renderer.Material = Ghost(own);
                _faded.Add((renderer, own));
            }
        }
    }

    /// <summary>A see-through copy of <paramref name="own"/> as it looks now (the body may be mid-flash), one per material.</summary>
    private Material Ghost(Material own)
    {
        if (!_ghosts.TryGetValue(own, out var ghost))
        {
            ghost = new Material(own.Color, own.Name + " (blink)") { Transparent = true };
            _ghosts[own] = ghost;
        }

        ghost.Color = own.Color.WithAlpha(own.Color.A * BlinkAlpha);
        ghost.MainTexture = own.MainTexture;
        ghost.Unlit = own.Unlit;
        ghost.Emission = own.Emission;
        return ghost;
    }

    /// <summary>
    /// A stick held on towards what was hit bumps the combine against it again after its bounce, and that is still the
    /// same contact: a new hit needs the stick let go, or turned away from it.
    /// </summary>
    private void LetGoOfThePress()
    {
        if (_pressedToward is not { } toward)
        {
            return;
        }

        _view ??= GetComponent<CombineView>();
        if (_view == null || _view.StickHeading is not { } stick || Vector3.Dot(stick, toward) < PressingDot)
        {
            _pressedToward = null;
        }
    }

    protected override void OnDisable()
    {
        _pressedToward = null;
        _touching.Clear();
        _graceUntil = double.NegativeInfinity;
        ShowAll();
    }

    private void ShowAll()
    {
        foreach (var (renderer, own) in _faded)
        {
            if (!renderer.IsDestroyed)
            {
                renderer.Material = own;
            }
        }

        _faded.Clear();
    }
}
