using Acre.Composition;
using Acre.Core;
using Acre.Input;
using Acre.Platform;
using Data;
using PopupSystem;
using RV;
using Tamblor.PopupSystem;
using TamblorTool.Ads;

namespace Autoplay;

/// <summary>
/// The bot that plays the real game through its input, as a person would: it looks at the screen that is up, waits a
/// moment, and presses that screen's button with the pointer — accepting consent, building or choosing a combine in
/// the menu and pressing Play, taking the next level, the double coins or the menu when a level is won, closing the
/// advert once it may, leaving a lost level — and in a level it steers with the joystick as its drive policy says.
/// It never calls the game's handlers or moves the combine itself.
/// </summary>
public sealed class AutoplayBot : IInputScript
{
    /// <summary>
    /// How long after a video the bot waits for its reward to move the game on before it presses anything. The reward
    /// comes through the ad network's own thread, on the wall clock, so on a fast simulated clock it can take seconds.
    /// </summary>
    private const double RewardWaitSeconds = 30;

    private readonly AutoplayOptions _options;
    private readonly PointerHand _hand = new();
    private readonly ScreenReader _screens = new();
    private readonly LevelPilot _pilot;
    private ScreenKind _screen = ScreenKind.Waiting;
    private double _screenSince;
    private double _restUntil;
    private bool _reportedStuck;
    private bool _advertExpected;
    private double _advertSince;
    private double _rewardDueUntil;
    private WinChoice? _winChoice;

    public AutoplayBot(AutoplayOptions? options = null)
    {
        _options = options ?? new AutoplayOptions();
        _pilot = new LevelPilot(_options.Policy());
    }

    /// <summary>The screen the bot last acted on.</summary>
    public ScreenKind Screen => _screen;

    /// <summary>Won levels the bot has seen (win screens it answered).</summary>
    public int Wins { get; private set; }

    /// <summary>Levels the bot has started driving in.</summary>
    public int LevelsStarted => _pilot.LevelsStarted;

    /// <summary>Starts a bot that plays every frame fed from now on.</summary>
    public static AutoplayBot Install(AutoplayOptions? options = null)
    {
        var bot = new AutoplayBot(options);
        Input.Script = bot;
        return bot;
    }

    public void Apply(InputFrame frame)
    {
        if (!_hand.IsBusy)
        {
            Look(Time.RealtimeSinceStartup);
        }

        _hand.Apply(frame);
    }

    private void Look(double time)
    {
        var screen = _screens.Read(_advertExpected);
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = time;
            _reportedStuck = false;
        }

        if (screen is ScreenKind.RewardOffer or ScreenKind.Paused)
        {
            _pilot.LetGo();
        }
        else if (screen != ScreenKind.Level)
        {
            _pilot.Release();
        }

        if (screen is ScreenKind.Level or ScreenKind.Menu)
        {
            _winChoice = null;
            _rewardDueUntil = 0;
        }

        if (_advertExpected && screen != ScreenKind.Advert && time - _advertSince > 1f)
        {
            // The video is over: its reward takes the game on by itself, so the win screen is left alone a while.
            _advertExpected = false;
            _rewardDueUntil = time + RewardWaitSeconds;
        }

        ReportIfStuck(time);
        if (screen == ScreenKind.Level)
        {
            _pilot.Drive(Service<UserModel>(), time);
            return;
        }

        if (time < _restUntil || time - _screenSince < _options.ReactionSeconds)
        {
            return;
        }

        switch (screen)
        {
            case ScreenKind.Consent:
                Press(ScreenButtons.ByCaption(Popup(PopupType.GDPR), "Accept"), time);
                break;
            case ScreenKind.Message:
                Press(ScreenButtons.ByField(Popup(PopupType.Message), "_okButtonText"), time);
                break;
            case ScreenKind.Advert:
                CloseAdvert(time);
                break;
            case ScreenKind.RewardOffer:
                Press(ScreenButtons.ByField(Popup(PopupType.RV), "_skipButton"), time);
                break;
            case ScreenKind.Settings:
                _hand.Tap(Key.Escape);
                Rest(time);
                break;
            case ScreenKind.Paused:
                Press(ScreenButtons.ByCaption(Popup(PopupType.Pause), "Resume"), time);
                break;
            case ScreenKind.Lose:
                Press(ScreenButtons.ByCaption(Popup(PopupType.Lose), "Menu"), time);
                break;
            case ScreenKind.Win:
                AnswerWin(time);
                break;
            case ScreenKind.Menu:
                UseMenu(time);
                break;
        }
    }

    private void UseMenu(double time)
    {
        var user = Service<UserModel>().GetCurrentUser();
        var action = MenuPlanner.Next(MenuReader.Offers(user, Service<CombineEconomy>()), user.SelectedIndex, user.Gold);
        var field = action switch
        {
            MenuAction.Build => "_buyButton",
            MenuAction.NextCombine => "_next",
            MenuAction.PreviousCombine => "_prev",
            _ => "_play",
        };
        Press(ScreenButtons.ByField(Popup(PopupType.Main), field), time);
    }

    /// <summary>Decides once per win, then waits for the coins to be counted (the next button shows) before pressing.</summary>
    private void AnswerWin(double time)
    {
        if (time < _rewardDueUntil)
        {
            return;
        }

        var popup = Popup(PopupType.Win);
        if (ScreenButtons.TapPoint(ScreenButtons.ByField(popup, "_next")) == null)
        {
            return;
        }

        if (_winChoice == null)
        {
            Wins++;
            _winChoice = Wins % Math.Max(1, _options.MenuEveryLevels) == 0 ? WinChoice.Menu
                : _options.DoubleCoins && Wins % 2 == 0 && Service<AdsFacade>().IsAvailableVideo() ? WinChoice.DoubleCoins
                : WinChoice.NextLevel;
        }

        switch (_winChoice)
        {
            case WinChoice.Menu:
                Press(ScreenButtons.ByCaption(popup, "Menu"), time);
                break;
            case WinChoice.DoubleCoins when ScreenButtons.TapPoint(ScreenButtons.ByField(popup, "_rv")) != null:
                Press(ScreenButtons.ByField(popup, "_rv"), time);
                _advertExpected = true;
                _advertSince = time;

                // Should the video not come (a message instead), the next look at this screen takes the next level.
                _winChoice = WinChoice.NextLevel;
                break;
            default:
                Press(ScreenButtons.ByField(popup, "_next"), time);
                break;
        }
    }

    /// <summary>Waits out the video, then presses its close button — or the back key where the overlay draws none.</summary>
    private void CloseAdvert(double time)
    {
        if (AdNetwork.Current.Playback is not { CanClose: true } playback)
        {
            return;
        }

        var close = playback.GameObject.GetComponentInChildren<Acre.UI.Button>();
        if (close != null)
        {
            Press(close, time);
        }
        else
        {
            _hand.Tap(Key.Escape);
            Rest(time);
        }
    }

    private void Press(Acre.UI.Button? button, double time)
    {
        if (ScreenButtons.TapPoint(button) is { } point)
        {
            _hand.Click(point);
            Rest(time);
        }
    }

    private void Rest(double time) => _restUntil = time + _options.ReactionSeconds;

    private void ReportIfStuck(double time)
    {
        if (!_reportedStuck && time - _screenSince > _options.StuckSeconds)
        {
            _reportedStuck = true;
            Log.Warning($"Autoplay: the {_screen} screen has been up for {time - _screenSince:F0} s without the bot getting past it.");
        }
    }

    private AbstractPopupBase<PopupType>? Popup(PopupType type) => _screens.Popup(type);

    private static T Service<T>() where T : notnull => ProjectContext.Container.Resolve<T>();
}
