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
/// while the grace lasts. The settings can switch obstacle hits off; the combine then only bounces. It sits on the
/// combine beside its view, whose own contact handling (stop, flash, push back) stays separate.
/// </summary>
public sealed class ObstacleHitReporter : Behaviour, ITriggerListener
{
    /// <summary>Seconds of game time after a touch during which no new hit counts.</summary>
    public const float GraceSeconds = 1.5f;

    /// <summary>Seconds of each on and off phase of the blinking.</summary>
    public const float BlinkSeconds = 0.12f;

    /// <summary>A stick within about 60 degrees of the way to what was hit still presses towards it.</summary>
    public const float PressingDot = 0.5f;

    private readonly HashSet<Collider> _touching = [];
    private readonly List<MeshRenderer> _hidden = [];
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

        if (_hidden.Count > 0)
        {
            return;
        }

        foreach (var renderer in GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Enabled)
            {
                renderer.Enabled = false;
                _hidden.Add(renderer);
            }
        }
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
        foreach (var renderer in _hidden)
        {
            if (!renderer.IsDestroyed)
            {
                renderer.Enabled = true;
            }
        }

        _hidden.Clear();
    }
}
