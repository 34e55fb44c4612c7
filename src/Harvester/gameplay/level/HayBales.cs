using System.Globalization;
using System.Numerics;
using Acre.Physics;
using Data;
using Managers;
using Popups;
using Tamblor.ObjectPool;

namespace GameStage.Stages;

/// <summary>
/// The harvest of a level counted in hay bales: every tenth of the field becomes a bale thrown up and backwards out of
/// the combine, and the HUD's counter and bar follow the count.
/// </summary>
public sealed class HayBales
{
    /// <summary>Bales that win a level.</summary>
    public const int PerLevel = 10;

    public const string HayStackPath = "Crops/HayStack";
    public const string HaySpawnPath = "VFX/HaySpawn";

    private int _totalCount;
    private int _collectedCount;
    private int _step;
    private int _need;
    private CombineGameData? _combine;
    private GameHUDPopup? _hud;

    // The counter's texts "0/10" to "10/10", made once per level: the crop report comes every frame.
    private string[] _progressTexts = [];

    /// <summary>The bales thrown in the current level; the gameplay stage releases them when it tears the level down.</summary>
    public List<IView> Thrown { get; } = [];

    /// <summary>Bales thrown so far in the current level.</summary>
    public int Count { get; private set; }

    /// <summary>True once the level's last bale is thrown.</summary>
    public bool AreAllThrown => Count >= _need;

    /// <summary>Crops of the level still standing, as last reported.</summary>
    public int RemainingCrops => _totalCount - _collectedCount;

    /// <summary>Crops of the level when it started.</summary>
    public int TotalCrops => _totalCount;

    /// <summary>Crops per bale in this level.</summary>
    public int Step => _step;

    /// <summary>The last crops are shown once what is left to harvest for the win fits in one bale.</summary>
    public static bool IsLastBale(int bales, int balesNeeded) => bales >= balesNeeded - 1;

    /// <summary>The bale and its straw effect are built before play: the first bale would otherwise build them mid-level, a hitch and a heap of garbage.</summary>
    public static IEnumerable<string> Prefabs => [HayStackPath, HaySpawnPath];

    /// <summary>Starts counting a level of <paramref name="totalCrops"/> crops harvested by the combine of <paramref name="combine"/>.</summary>
    public void Start(CombineGameData combine, GameHUDPopup hud, int totalCrops)
    {
        Thrown.Clear();
        _combine = combine;
        _hud = hud;
        _need = PerLevel;
        _progressTexts = [.. Enumerable.Range(0, _need + 1).Select(ProgressText)];
        _totalCount = totalCrops;
        _collectedCount = 0;
        _step = totalCrops / PerLevel;
        Count = 0;
        hud.SetCropTotal(totalCrops);
    }

    /// <summary>
    /// Counts the crops harvested once <paramref name="remainingCrops"/> stand, throwing the bale they complete; false
    /// when nothing new was harvested or every bale is already thrown.
    /// </summary>
    public bool Harvest(int remainingCrops)
    {
        var collected = _totalCount - remainingCrops;
        if (collected == _collectedCount || AreAllThrown)
        {
            return false;
        }

        _collectedCount = collected;
        VibrationManager.HapticVibrate();

        // A field of fewer than ten crops has no bale to earn.
        if (_step > 0 && _collectedCount / _step > Count)
        {
            Count++;
            Throw();
        }

        return true;
    }

    /// <summary>The HUD's counter and bar at the count; the last-crops pointer only while the level is in play.</summary>
    public void ShowProgress(bool isInPlay)
    {
        _hud!.SetProgress(_progressTexts[Count], ProgressFill());
        _hud.SetLastCrops(isInPlay && IsLastBale(Count, _need));
    }

    /// <summary>Stops the bales' physics: from here the win sequence moves them.</summary>
    public static void Freeze(IView bale)
    {
        if (Body(bale) is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
        }
    }

    private static Rigidbody? Body(IView bale) => bale.Transform.GameObject.GetComponentInChildren<Rigidbody>();

    private string ProgressText(int bales) => bales.ToString(CultureInfo.InvariantCulture) + "/" + _need.ToString(CultureInfo.InvariantCulture);

    private float ProgressFill() => (_collectedCount - (_step * Count)) / (float)_step;

    /// <summary>A bale flies up and backwards out of the combine, with a puff of straw above it.</summary>
    private void Throw()
    {
        var combine = CombineController.CombineView(_combine!);
        var bale = ViewGenerator.GetOrCreateItemView<IView>(HayStackPath, true);
        var spawn = ViewGenerator.GetOrCreateItemView<IView>(HaySpawnPath, true);
        var position = combine.WorldPosition;
        bale.SetPosition(position + (Vector3.UnitY * 2f));
        spawn.SetPosition(position + (Vector3.UnitY * 3f));
        bale.Transform.Rotation = combine.Transform.Rotation;
        if (Body(bale) is { } body)
        {
            body.IsKinematic = false;
            body.Velocity = (Vector3.UnitY * 3f) - (combine.Transform.Forward * 3f);
        }

        Thrown.Add(bale);
        _hud?.FlyBale();
    }
}
