using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using ECS;
using Tamblor.ObjectPool;

namespace Popups;

/// <summary>
/// Shows the player the last crops of a level: while it is on, every crop still standing pulses, and when the nearest of
/// them is off screen a pin at the screen's edge points towards it. The level logic switches it on when what is left to
/// harvest fits in one bale.
/// </summary>
public sealed class LastCropsPointer : Behaviour
{
    /// <summary>How far in from the screen's edge the pin sits, in canvas units (room for its tip).</summary>
    public const float EdgeMargin = 200f;

    /// <summary>Seconds between two searches for the nearest crop.</summary>
    public const float SearchSeconds = 0.2f;

    /// <summary>How much a standing crop swells at the top of its pulse.</summary>
    public const float PulseGrowth = 0.35f;

    /// <summary>
    /// The colour the crops' materials blend to at the top of each pulse: a deep red the field's pictures, the grass
    /// and the yellow crops all stand apart from, so one-row slivers on yellow petals still read.
    /// </summary>
    public static readonly Color Highlight = new(0.85f, 0.18f, 0.14f);

    /// <summary>How far towards <see cref="Highlight"/> a pulse at its top tints the crops.</summary>
    public const float HighlightShare = 0.9f;

    /// <summary>Pulses per second.</summary>
    public const float PulseRate = 1.6f;

    private RectTransform _pin = null!;
    private RectTransform[] _tip = [];
    private IView? _combine;
    private bool _on;
    private float _sinceSearch = SearchSeconds;
    private float _phase;
    private readonly HashSet<Material> _tinted = [];

    /// <summary>The pin at the edge (a badge with the crop icon), authored with the HUD.</summary>
    public RectTransform Pin
    {
        get => _pin;
        set => _pin = value;
    }

    /// <summary>The dots that make the pin's tip, from the largest to the smallest, authored with the HUD.</summary>
    public RectTransform[] Tip
    {
        get => _tip;
        set => _tip = value;
    }

    /// <summary>The nearest standing crop as last found, if any.</summary>
    public Vector3? Target { get; private set; }

    /// <summary>How far down from the window's top the HUD's top bar covers it, in pixels.</summary>
    public float TopCoverPixels { get; set; }

    /// <summary>True while the last crops are being shown.</summary>
    public bool IsOn => _on;

    /// <summary>True while the pin points off screen.</summary>
    public bool IsPointing => _pin.GameObject.ActiveSelf;

    public void SetCombine(IView combine) => _combine = combine;

    public void SetOn(bool on)
    {
        if (_on == on)
        {
            return;
        }

        _on = on;
        _sinceSearch = SearchSeconds;
        Target = null;
        if (!on)
        {
            Pulse(1f, 0f);
            _pin.GameObject.SetActive(false);
        }
    }

    /// <summary>Where on screen the pin goes for a target at <paramref name="screen"/>: the target itself when it is in view, else the edge towards it.</summary>
    public static Vector2? EdgePoint(Vector2 screen, bool inFront, float width, float height, float margin)
    {
        var centre = new Vector2(width / 2f, height / 2f);
        var offset = screen - centre;
        if (!inFront)
        {
            offset = -offset;
        }

        var half = new Vector2(MathF.Max(1f, (width / 2f) - margin), MathF.Max(1f, (height / 2f) - margin));
        var inside = inFront && MathF.Abs(offset.X) <= half.X && MathF.Abs(offset.Y) <= half.Y;
        if (inside || offset.LengthSquared() < 1e-6f)
        {
            return null;
        }

        var scale = MathF.Min(half.X / MathF.Max(1e-6f, MathF.Abs(offset.X)), half.Y / MathF.Max(1e-6f, MathF.Abs(offset.Y)));
        return centre + (offset * scale);
    }

    protected override void Awake() => _pin.GameObject.SetActive(false);

    protected override void OnDisable() => SetOn(false);

    protected override void LateUpdate()
    {
        if (!_on || !World.HasDefaultWorld)
        {
            return;
        }

        // Game time: a paused level's crops stand still too.
        _phase += Time.DeltaTime * PulseRate * MathF.Tau;
        var beat = 0.5f * (1f + MathF.Sin(_phase));
        Pulse(1f + (PulseGrowth * beat), HighlightShare * beat);
        _sinceSearch += Time.UnscaledDeltaTime;
        if (_sinceSearch >= SearchSeconds)
        {
            _sinceSearch = 0f;
            Target = Nearest();
        }

        Aim();
    }

    private static EntityManager Manager => World.DefaultGameObjectInjectionWorld.EntityManager;

    private static EntityQuery Crops => Manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadWrite<Scale>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>());

    /// <summary>
    /// Sets the scale of every standing crop (harvested ones shrink on their own) and tints their materials by
    /// <paramref name="tint"/> towards <see cref="Highlight"/>; the materials are shared by every crop of a kind, and
    /// only the last crops stand while this is on.
    /// </summary>
    private void Pulse(float scale, float tint)
    {
        var colour = Color.Lerp(Color.White, Highlight, tint);
        foreach (var material in _tinted)
        {
            material.Color = colour;
        }

        if (tint <= 0f)
        {
            _tinted.Clear();
        }

        if (!World.HasDefaultWorld)
        {
            return;
        }

        var manager = Manager;
        manager.CompleteAllJobs();
        using var crops = Crops.ToEntityArray();
        foreach (var crop in crops.AsSpan())
        {
            if (!manager.GetComponentData<State>(crop).StartAnim)
            {
                manager.SetComponentData(crop, new Scale { Value = scale });
                if (tint > 0f && manager.GetSharedComponentData<RenderMesh>(crop).Material is { } material && _tinted.Add(material))
                {
                    material.Color = colour;
                }
            }
        }
    }

    private Vector3? Nearest()
    {
        if (_combine == null)
        {
            return null;
        }

        var manager = Manager;
        var from = _combine.WorldPosition;
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        using var crops = Crops.ToEntityArray();
        foreach (var crop in crops.AsSpan())
        {
            if (manager.GetComponentData<State>(crop).StartAnim)
            {
                continue;
            }

            var position = manager.GetComponentData<Translation>(crop).Value;
            var distance = Vector3.DistanceSquared(position, from);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = position;
            }
        }

        return best;
    }

    /// <summary>The pin moved along the edge off the combine when it would sit on it.</summary>
    private Vector2 AsideFromCombine(Camera camera, Vector2 point, float size)
    {
        if (_combine == null)
        {
            return point;
        }

        var at = camera.WorldToScreenPoint(_combine.WorldPosition);
        var offset = point - new Vector2(at.X, at.Y);
        var clearance = size * 1.2f;
        if (offset.Length() >= clearance)
        {
            return point;
        }

        var toward = Vector2.Normalize(point - new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        var along = new Vector2(-toward.Y, toward.X);
        var side = Vector2.Dot(offset, along) >= 0f ? 1f : -1f;
        return point + (along * side * (clearance - MathF.Abs(Vector2.Dot(offset, along))));
    }

    private void Aim()
    {
        if (Target is not { } target || Camera.Main is not { } camera)
        {
            _pin.GameObject.SetActive(false);
            return;
        }

        // Sizes are in canvas units; the canvas's scale turns them into the screen's pixels. Only the window below the
        // HUD's band shows the field: a crop under the band, or off the window, is pointed at from that box's edge.
        var scale = _pin.LossyScale.X;
        var screen = camera.WorldToScreenPoint(target);
        var inFront = Vector3.Dot(target - camera.Transform.Position, camera.Transform.Forward) > 0f;
        var height = MathF.Max(1f, Screen.Height - TopCoverPixels);
        var seen = inFront && screen.X >= 0f && screen.X <= Screen.Width && screen.Y >= 0f && screen.Y <= height;
        var edge = seen ? null : EdgePoint(new Vector2(screen.X, screen.Y), inFront, Screen.Width, height, EdgeMargin * scale);
        _pin.GameObject.SetActive(edge != null);
        if (edge is not { } point)
        {
            return;
        }

        point = AsideFromCombine(camera, point, _pin.SizeDelta.X * scale);
        _pin.Position = new Vector3(point, 0f);
        var toward = Vector2.Normalize(point - new Vector2(Screen.Width / 2f, Screen.Height / 2f));
        var reach = _pin.SizeDelta.X * scale / 2f;
        for (var i = 0; i < _tip.Length; i++)
        {
            reach += _tip[i].SizeDelta.X * scale * 0.9f;
            _tip[i].Position = new Vector3(point + (toward * reach), 0f);
        }
    }
}
