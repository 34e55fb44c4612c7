using System.Globalization;
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Rendering;
using Acre.UI;
using Data;
using Events;
using OwnFields;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The in-level display: the level caption, one pip per hit point (with shield marks for hit points above the
/// maximum), the bale counter and beside it the hay bar, which fills towards the next bale — docked in the top bar, so it
/// never lies over the crops near the combine or runs off the window; a pause button, the map button, the "-1" of a counted hit, the pointer towards the last
/// crops and the note that hearts carried over.
/// </summary>
public sealed partial class GameHUDPopup : AbstractPopupBase<PopupType>
{
    private Transform _hpBar = null!;
    private Image _hayProgress = null!;
    private RectTransform _hayTransform = null!;
    private Text _progress = null!;
    private Text _levelNumber = null!;
    private List<HpPoint>? _hpPoints;
    private IView? _combine;
    private HitMarker _hitMarker = null!;
    private Button? _pauseButton;
    private LastCropsPointer _lastCrops = null!;
    private CarriedHearts? _carriedHearts;
    private WreckedBanner? _wreckedBanner;

    [Inject]
    private OwnFieldChoice _ownFields = null!;

    public override PopupType Type => PopupType.GameHUD;

    /// <summary>The row the pips line up in, authored with the layout.</summary>
    public Transform HpBar
    {
        get => _hpBar;
        set => _hpBar = value;
    }

    /// <summary>The hay bar's fill.</summary>
    public Image HayProgress
    {
        get => _hayProgress;
        set => _hayProgress = value;
    }

    /// <summary>The hay bar group, docked beside the counter.</summary>
    public RectTransform HayTransform
    {
        get => _hayTransform;
        set => _hayTransform = value;
    }

    /// <summary>The bale counter.</summary>
    public Text Progress
    {
        get => _progress;
        set => _progress = value;
    }

    /// <summary>The level caption.</summary>
    public Text LevelNumber
    {
        get => _levelNumber;
        set => _levelNumber = value;
    }

    /// <summary>The "-1" shown at the combine when a hit counts.</summary>
    public HitMarker HitMarker
    {
        get => _hitMarker;
        set => _hitMarker = value;
    }

    /// <summary>The pause button; it shows only while a pause can do something (the combine drives).</summary>
    public Button? PauseButton
    {
        get => _pauseButton;
        set => _pauseButton = value;
    }

    /// <summary>The last crops' pulse and the pin towards them.</summary>
    public LastCropsPointer LastCrops
    {
        get => _lastCrops;
        set => _lastCrops = value;
    }

    /// <summary>The pips, the first one first.</summary>
    public IReadOnlyList<HpPoint> HpPoints => _hpPoints ?? [];

    /// <summary>Replaces the pips by <paramref name="maxHP"/> new ones from the view pool.</summary>
    public void InitializeHp(int maxHP)
    {
        _hpPoints ??= [];
        foreach (var pip in _hpPoints)
        {
            ViewGenerator.ReleaseItemView(pip);
            pip.Transform.SetParent(null, worldPositionStays: false);
        }

        _hpPoints.Clear();
        for (var i = 0; i < maxHP; i++)
        {
            var pip = ViewGenerator.GetOrCreateItemView<HpPoint>(HpPoint.ResourcePath, true);
            _hpPoints.Add(pip);
            pip.SetParent(_hpBar);
        }
    }

    public void SetProgress(string cropProgress, float hayProgress)
    {
        _progress.Value = cropProgress;
        _hayProgress.FillAmount = hayProgress;
    }

    /// <summary>Lights the first <paramref name="hp"/> pips; every hit point above the pips marks a shield, from the last pip backwards.</summary>
    public void SetHp(int hp)
    {
        var pips = HpPoints;
        var count = pips.Count;
        for (var j = 0; j < count; j++)
        {
            pips[j].SetActive(j < hp);
        }

        var extra = hp - count;
        if (count < 1 || extra < 1)
        {
            return;
        }

        for (var k = 0; k < Math.Min(extra, count); k++)
        {
            pips[count - 1 - k].SetShield(true);
        }
    }

    public void SetCombineView(IView combine)
    {
        _combine = combine;
        _lastCrops.SetCombine(combine);
    }

    /// <summary>A hit counted, leaving <paramref name="hp"/> hit points: "-1" rises from the combine and the heart just lost pops.</summary>
    public void ShowHit(int hp)
    {
        if (_combine != null)
        {
            _hitMarker.Show(_combine);
        }

        if (hp >= 0 && hp < HpPoints.Count)
        {
            HpPoints[hp].Pop();
        }
    }

    /// <summary>The note under the hearts that says they carried over, authored with the layout.</summary>
    public CarriedHearts? CarriedHearts
    {
        get => _carriedHearts;
        set => _carriedHearts = value;
    }

    /// <summary>The "WRECKED!" title over a combine waiting for its second chance, authored with the layout.</summary>
    public WreckedBanner? WreckedBanner
    {
        get => _wreckedBanner;
        set => _wreckedBanner = value;
    }

    /// <summary>Shows the wreck while the combine waits for the offer that may bring it back.</summary>
    public void ShowWrecked(bool on) => _wreckedBanner?.SetOn(on);

    /// <summary>Shows or hides the last crops of the level.</summary>
    public void SetLastCrops(bool on) => _lastCrops.SetOn(on);

    /// <summary>The pause button: asks the level to pause.</summary>
    public void PressPause()
    {
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        EventAggregator.SendEvent(new PauseGameEvent());
    }

    /// <summary>Shows the HUD for the level of <paramref name="args"/>, a <see cref="CombineGameData"/>: its pips and its caption.</summary>
    protected override void OnShow(object? args)
    {
        var record = (CombineGameData)args!;
        InitializeHp(record.MaxHP);
        // An own field is named after its picture: it has no place in the level order.
        _levelNumber.Value = _ownFields.Playing is { } own
            ? Path.GetFileNameWithoutExtension(own.FileName)
            : "Level " + (record.PassedLevel + 1).ToString(CultureInfo.InvariantCulture);
        _carriedHearts?.LevelStarts(record.CurrentHp, record.MaxHP);
        _toldCover = -1f;
        BeginPlay();
        base.OnShow(args);
    }

    protected override void OnHide() => EndPlay();

    protected override void LateUpdate()
    {
        if (_listening)
        {
            UpdateCutting();
            ReadMapKeys();
            TellCover();
        }
    }
}
