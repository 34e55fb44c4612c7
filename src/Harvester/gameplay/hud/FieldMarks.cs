using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using ECS;

namespace Popups;

/// <summary>
/// Rings over the crops left, for the map, once few stand (a tenth of the field or less): the field is cut into square
/// cells and every cell with a crop left gets a pulsing ring a little smaller than the cell, so rings never pile up,
/// the cells growing until the rings are few enough to read (and cheap to draw: plain plates, one after another, so
/// they go out in one batch). While more stand, the crops show by themselves.
/// </summary>
public sealed class FieldMarks : Behaviour
{
    /// <summary>The side of the finest cell, world units: about a header's width.</summary>
    public const float Cell = 2f;

    /// <summary>The coarsest cell, world units: a field with more cells of it left needs no rings.</summary>
    public const float MostCell = 4f;

    /// <summary>Seconds between two counts of the crops left.</summary>
    public const float SearchSeconds = 0.25f;

    /// <summary>Pulses per second, and how much a ring swells at the top of one.</summary>
    public const float PulseRate = 1.6f;

    public const float PulseGrowth = 0.12f;

    /// <summary>The share of the field's crops left under which they are ringed.</summary>
    public const float FewShare = 0.1f;

    /// <summary>A ring spans this much of its cell on screen, so neighbours do not overlap even at the pulse's top.</summary>
    public const float CellFill = 0.85f;

    /// <summary>The largest ring, as a share of the window's height.</summary>
    public const float MostSize = 0.06f;

    /// <summary>The smallest ring on screen, in canvas units, so a lone crop far off still shows.</summary>
    public const float LeastSize = 48f;

    private readonly Dictionary<(int, int), Vector3> _cells = [];
    private readonly List<Vector3> _marks = [];
    private RectTransform[] _rings = [];
    private bool _on;
    private float _sinceSearch;
    private float _cell = Cell;
    private float _phase;

    /// <summary>The rings, authored with the HUD; there are never more marks than rings.</summary>
    public RectTransform[] Rings
    {
        get => _rings;
        set => _rings = value;
    }

    /// <summary>Crops the level started with.</summary>
    public int Total { get; set; }

    /// <summary>The cells with crops left, as last counted: their middles on the ground.</summary>
    public IReadOnlyList<Vector3> Marks => _marks;

    public bool IsOn => _on;

    public void SetOn(bool on)
    {
        _on = on;
        _sinceSearch = SearchSeconds;
        if (!on)
        {
            _marks.Clear();
            Place(null);
        }
    }

    protected override void OnDisable() => SetOn(false);

    protected override void LateUpdate()
    {
        if (!_on || !World.HasDefaultWorld)
        {
            return;
        }

        _sinceSearch += Time.UnscaledDeltaTime;
        if (_sinceSearch >= SearchSeconds)
        {
            _sinceSearch = 0f;
            Count();
        }

        _phase += Time.UnscaledDeltaTime * PulseRate * MathF.Tau;
        Place(Camera.Main);
    }

    /// <summary>The cells with standing crops, at the finest size that needs no more rings than there are.</summary>
    private void Count()
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        _marks.Clear();
        var standing = 0;
        foreach (var crop in crops.AsSpan())
        {
            standing += manager.GetComponentData<State>(crop).StartAnim ? 0 : 1;
        }

        if (standing > Total * FewShare)
        {
            return;
        }

        for (_cell = Cell; ; _cell *= 2f)
        {
            _cells.Clear();
            foreach (var crop in crops.AsSpan())
            {
                if (manager.GetComponentData<State>(crop).StartAnim)
                {
                    continue;
                }

                var at = manager.GetComponentData<Translation>(crop).Value;
                var key = ((int)MathF.Floor(at.X / _cell), (int)MathF.Floor(at.Z / _cell));
                _cells[key] = new Vector3((key.Item1 + 0.5f) * _cell, at.Y, (key.Item2 + 0.5f) * _cell);
            }

            if (_cells.Count <= _rings.Length)
            {
                break;
            }

            // More crops stand than rings can read: they show plainly by themselves.
            if (_cell >= MostCell)
            {
                _cells.Clear();
                break;
            }
        }

        _marks.AddRange(_cells.Values.Take(_rings.Length));
    }

    private void Place(Camera? camera)
    {
        var pulse = 1f + (PulseGrowth * 0.5f * (1f + MathF.Sin(_phase)));
        for (var i = 0; i < _rings.Length; i++)
        {
            var ring = _rings[i];
            var shown = camera != null && i < _marks.Count && InFront(camera, _marks[i]);
            ring.GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            // The ring spans most of its cell on screen, never less than a readable size nor more than a mark should be.
            var centre = camera!.WorldToScreenPoint(_marks[i]);
            var side = camera.WorldToScreenPoint(_marks[i] + new Vector3(_cell * 0.5f, 0f, 0f));
            var scale = MathF.Max(ring.LossyScale.X, 1e-4f);
            var most = MostSize * Screen.Height / scale;
            var size = Math.Clamp(CellFill * 2f * MathF.Abs(side.X - centre.X) / scale / (1f + PulseGrowth), MathF.Min(LeastSize, most), most) * pulse;
            ring.Position = new Vector3(centre.X, centre.Y, 0f);
            ring.SizeDelta = new Vector2(size, size);
            if (ring.GetComponent<Image>() is { } plate)
            {
                plate.CornerRadius = size / 2f;
            }
        }
    }

    private static bool InFront(Camera camera, Vector3 point) =>
        Vector3.Dot(point - camera.Transform.Position, camera.Transform.Forward) > 0f && Screen.Width > 0;
}
