using System.Globalization;
using Acre.Async;
using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;
using Events;
using Managers;
using PopupSystem;
using RV;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// The end of a won level: the level's art, the coins earned counted up from zero, the win streak, an offer to double
/// the coins with a rewarded video, and the ways on to the next level or back to the menu. Shown with a boxed
/// <see cref="WinPopupData"/>; shown again after a claim, it counts on from what it showed to the new amount.
/// </summary>
public sealed class WinPopup : AbstractPopupBase<PopupType>, IKeyScreen
{
    public const string ClaimFormat = "CLAIM +{0}";

    /// <summary>The count-up starts this long after the popup opens.</summary>
    public const int CountUpDelayMilliseconds = 700;

    /// <summary>The pause between two steps of the count-up.</summary>
    public const int CountUpStepMilliseconds = 10;

    private const float CountUpStart = 0.01f;
    private const float CountUpStep = 0.04f;

    private Text _gold = null!;
    private GameObject _rv = null!;
    private Text _rvText = null!;
    private GameObject _next = null!;
    private Image _winImage = null!;
    private GameObject _streak = null!;
    private Text _streakText = null!;
    private readonly float _animationLength = 2f;
    private int _shows;
    private int _shownGold;
    private int _countTo;
    private bool _counting;
    private int _keyStage;
    private bool _countRunning;

    [Inject]
    private RewardVideoController _rewardVideoController = null!;

    public override PopupType Type => PopupType.Win;

    public Text Gold
    {
        get => _gold;
        set => _gold = value;
    }

    /// <summary>The double-coins button, shown only while the offer applies.</summary>
    public GameObject RewardButton
    {
        get => _rv;
        set => _rv = value;
    }

    public Text RewardText
    {
        get => _rvText;
        set => _rvText = value;
    }

    /// <summary>The next-level button, shown once the coins have been counted up.</summary>
    public GameObject NextButton
    {
        get => _next;
        set => _next = value;
    }

    public Image WinImage
    {
        get => _winImage;
        set => _winImage = value;
    }

    public GameObject Streak
    {
        get => _streak;
        set => _streak = value;
    }

    public Text StreakText
    {
        get => _streakText;
        set => _streakText = value;
    }

    protected override bool IsTopMost => true;

    /// <summary>The coins are still being counted up (Next not shown yet).</summary>
    public bool IsCounting => _counting;

    /// <summary>Moves on when a claim starts counting on and when a count ends (Next shown): the keys wait a moment each time.</summary>
    public int KeyStage => _keyStage;

    /// <summary>The double-coins button: asks for a video; the popup stays open.</summary>
    public void GetDoubleCoins()
    {
        Click();
        _rewardVideoController.TryGetDoubleCoins();
    }

    /// <summary>The next-level button. The popup is hidden before the event, so its listeners find it closed.</summary>
    public void PressNext()
    {
        Hide();
        Click();
        EventAggregator.SendEvent(new NextLevelEvent());
    }

    /// <summary>The menu button. The popup is hidden before the event, so its listeners find it closed.</summary>
    public void GoToMenu()
    {
        Hide();
        Click();
        EventAggregator.SendEvent(new GoToMenuEvent());
    }

    protected override void OnShow(object? args)
    {
        base.OnShow(args);
        var data = args is WinPopupData given
            ? given
            : throw new ArgumentException($"The win popup shows a boxed {nameof(WinPopupData)}; it was given {args?.GetType().Name ?? "nothing"}.", nameof(args));

        // A claim's show counts on from what the player saw; a level's first show starts from nothing.
        var from = data.IsDoubled ? _shownGold : 0;
        _countTo = data.Gold;
        _counting = true;
        _countRunning = false;
        _keyStage++;
        _ = AnimationLerp(from, data.Gold, ++_shows);
        _streakText.Value = (data.Streak + 1).ToString(CultureInfo.InvariantCulture);
        _streak.SetActive(data.Streak > 0);
        _winImage.Sprite = data.Sprite;
        if (!data.IsDoubled)
        {
            ShowGold(0);
            AnalyticsManager.Instance.ShownDoubleCoinsRV();
            _next.SetActive(false);
            SFXManager.PlayAudio("Win", AudioPlayMode.Overlay, 1f);
        }

        _rvText.Value = ClaimCaption(data.DoubleGold);
        _rv.SetActive(!data.IsDoubled);
    }

    /// <summary>
    /// Enter while the coins count is the popup's: once the count runs it ends at once on its amount and Next shows
    /// (the keys then wait a moment before Next takes one); before that it is only swallowed, so a burst of Enter at
    /// the win cannot pass the popup unseen.
    /// </summary>
    public bool TakeSubmit()
    {
        if (!_counting)
        {
            return false;
        }

        if (_countRunning)
        {
            _shows++;
            FinishCount();
        }

        return true;
    }

    /// <summary>
    /// Counts the coins up in 50 steps over the animation length, after a short pause, with the coin sound looping.
    /// It belongs to the popup, not to its visibility: hiding the popup lets it run to its end; showing it again ends it.
    /// </summary>
    private async Task AnimationLerp(int from, int gold, int show)
    {
        await MainThread.Delay(CountUpDelayMilliseconds);
        if (show != _shows)
        {
            return;
        }

        _countRunning = true;
        SFXManager.PlayAudioLoop("CoinsCounter", forceRestart: true);
        var time = CountUpStart;
        while (time <= _animationLength)
        {
            // A later show (the claimed total) or a key that ended the count takes over.
            if (show != _shows)
            {
                return;
            }

            time += CountUpStep;
            var f = Mathx.Clamp01(Mathx.Lerp(0f, 1f, time / _animationLength));
            ShowGold(from + (int)(f * (gold - from)));
            await MainThread.Delay(CountUpStepMilliseconds);
        }

        FinishCount();
    }

    private void FinishCount()
    {
        ShowGold(_countTo);
        _counting = false;
        _countRunning = false;
        _keyStage++;
        _next.SetActive(true);
        SFXManager.StopAudioLoop("CoinsCounter");
    }

    private void ShowGold(int amount)
    {
        _shownGold = amount;
        _gold.Value = amount.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The double-coins button's caption: the amount the video pays.</summary>
    public static string ClaimCaption(int amount) => string.Format(CultureInfo.InvariantCulture, ClaimFormat, amount);

    private static void Click() => SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
}
