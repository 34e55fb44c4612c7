using System.Globalization;
using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Data;
using Events;
using OwnFields;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The menu screen: coins, the selected combine's name, the next level, and either the Play button (a playable
/// combine) or the build button with the next step's price. It holds no menu rules: the arrows and the build button
/// send events the menu stage answers, Play raises <see cref="Play"/>, and every show refreshes everything from the
/// current state.
/// </summary>
public sealed partial class MainPopup : AbstractPopupBase<PopupType>
{
    public const string BuildCaptionFormat = "Build parts {0}/{1}";
    public const string LastStepCaption = "Repair";
    public const string LevelFormat = "Level {0}";

    private static readonly Color Affordable = new(1f, 1f, 1f, 1f);
    private static readonly Color TooExpensive = new(1f, 0f, 0f, 1f);

    private GameObject _debugPanel = null!;
    private Text _debugText = null!;
    private Text _gold = null!;
    private Text _name = null!;
    private Button _next = null!;
    private Button _prev = null!;
    private Button _play = null!;
    private Button _buyButton = null!;
    private Text _buyCost = null!;
    private GameObject _costIcon = null!;
    private Text _repeirText = null!;
    private GameObject _content = null!;
    private Text _levelText = null!;
    private CombineStatsPanel? _stats;

    [Inject]
    private UserModel _userModel = null!;

    [Inject]
    private CombineEconomy _combineEconomy = null!;

    [Inject]
    private PopupManager<PopupType> _popupManager = null!;

    [Inject]
    private OwnFieldChoice _ownFields = null!;

    /// <summary>Raised when the Play button is pressed; the menu stage listens while it is current.</summary>
    public event Action? Play;

    public override PopupType Type => PopupType.Main;

    /// <summary>A debug panel, hidden at every show and never shown by the game.</summary>
    public GameObject DebugPanel
    {
        get => _debugPanel;
        set => _debugPanel = value;
    }

    public Text DebugText
    {
        get => _debugText;
        set => _debugText = value;
    }

    public Text Gold
    {
        get => _gold;
        set => _gold = value;
    }

    public Text CombineName
    {
        get => _name;
        set => _name = value;
    }

    public Button NextButton
    {
        get => _next;
        set => _next = value;
    }

    public Button PrevButton
    {
        get => _prev;
        set => _prev = value;
    }

    public Button PlayButton
    {
        get => _play;
        set => _play = value;
    }

    public Button BuyButton
    {
        get => _buyButton;
        set => _buyButton = value;
    }

    public Text BuyCost
    {
        get => _buyCost;
        set => _buyCost = value;
    }

    public GameObject CostIcon
    {
        get => _costIcon;
        set => _costIcon = value;
    }

    public Text RepairText
    {
        get => _repeirText;
        set => _repeirText = value;
    }

    public GameObject Content
    {
        get => _content;
        set => _content = value;
    }

    public Text LevelText
    {
        get => _levelText;
        set => _levelText = value;
    }

    /// <summary>The selected combine's stat bars and the cost of its remaining parts.</summary>
    public CombineStatsPanel? Stats
    {
        get => _stats;
        set => _stats = value;
    }

    /// <summary>The Play button: raises <see cref="Play"/>, then clicks.</summary>
    public void PressPlay()
    {
        Play?.Invoke();
        Click();
    }

    /// <summary>The build button: asks the menu stage for the next build step, then clicks.</summary>
    public void BuyCombine()
    {
        var missing = CoinsMissing();
        EventAggregator.SendEvent(new BuyCombineEvent());
        Click();
        if (missing > 0)
        {
            ShowMissing(missing);
        }
    }

    /// <summary>The settings button.</summary>
    public void OpenSettings()
    {
        _popupManager.ShowPopupByType(PopupType.Settings);
        Click();
    }

    /// <summary>The own-fields button.</summary>
    public void OpenMyFields()
    {
        _popupManager.ShowPopupByType(PopupType.MyFields);
        Click();
    }

    /// <summary>The album button.</summary>
    public void OpenAlbum()
    {
        _popupManager.ShowPopupByType(PopupType.Album);
        Click();
    }

    /// <summary>The arrows: asks the menu stage for the combine <paramref name="direction"/> steps away, then clicks.</summary>
    public void NextCombine(int direction)
    {
        EventAggregator.SendEvent(new ChangeCombineEvent { Direction = direction });
        Click();
    }

    /// <summary>Hides the content while a tutorial is shown (true); the menu always passes false.</summary>
    public void SetTutorialState(bool state) => _content.SetActive(!state);

    protected override void OnShow()
    {
        var user = _userModel.GetCurrentUser();
        var selected = user.SelectedCombine;
        var name = selected.CombineName!;
        var repairLevel = selected.RepairLevel;
        var steps = _combineEconomy.GetCombineRepairLevels(name);

        _debugPanel.SetActive(false);

        // The caption counts the parts built while two steps or more remain; the last step reads "Repair".
        _repeirText.Value = repairLevel + 1 < steps
            ? string.Format(CultureInfo.InvariantCulture, BuildCaptionFormat, repairLevel, steps)
            : LastStepCaption;
        _name.Value = name;
        ShowGold(user.Gold);
        _play.GameObject.SetActive(selected.IsFullRepair);
        _buyButton.GameObject.SetActive(!selected.IsFullRepair);
        // An own field not won yet is the next field, named after its picture as in the level.
        _levelText.Value = _ownFields.Upcoming is { } own
            ? Path.GetFileNameWithoutExtension(own.FileName)
            : string.Format(CultureInfo.InvariantCulture, LevelFormat, _userModel.GetCurrentCombine().PassedLevel + 1);

        var price = _combineEconomy.GetCombineCost(name, repairLevel);
        _stats?.Show(_combineEconomy, name, repairLevel);

        // Never disabled for want of coins: the price turns red and the menu stage ignores the press.
        _buyButton.Interactable = true;
        if (int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost))
        {
            _costIcon.SetActive(true);
            _buyCost.Value = price;
            _buyCost.Color = cost <= user.Gold ? Affordable : TooExpensive;
        }
        else
        {
            // Only past the last build step, when the build button is hidden anyway.
            _costIcon.SetActive(false);
            _buyButton.Interactable = false;
        }

        base.OnShow();
    }

    private static void Click() => SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
}
