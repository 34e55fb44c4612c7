using Acre.Input;
using Observation;

namespace Autoplay;

/// <summary>
/// The bot that plays the real game through the devices a person has. It reads the screen as it is laid out — the
/// controls shown, their names, captions and rectangles — waits a moment, and clicks the one it wants with the
/// pointer, held for a few frames or quick within one frame, turn about: accepting consent, building or choosing a
/// combine in the menu and pressing Play, taking the next level, the double coins or the menu when a level is won,
/// closing the video once it may, leaving a lost level, dismissing any other popup. In a level it steers with the
/// pointer on the on-screen stick, the keys or the gamepad, a different one each level. It never calls the game's
/// handlers, reads no private field, and moves nothing itself.
/// </summary>
public sealed class AutoplayBot : IInputScript
{
    /// <summary>
    /// How long after a video the bot waits for its reward to move the game on before it presses anything. The reward
    /// comes through the ad network's own thread, on the wall clock, so on a fast simulated clock it can take seconds.
    /// </summary>
    private const double RewardWaitSeconds = 30;

    private static readonly Key[] OwnKeys = [Key.W, Key.A, Key.S, Key.D, Key.Up, Key.Down, Key.Left, Key.Right, Key.Escape];

    private readonly AutoplayOptions _options;
    private readonly PointerHand _hand = new();
    private readonly LevelPilot _pilot;
    private readonly ScreenReader _reader = new();
    private readonly ScreenView _view;
    private ScreenKind _screen = ScreenKind.Waiting;
    private double _screenSince;
    private double _restUntil;
    private bool _reportedStuck;
    private bool _videoAsked;
    private double _rewardDueUntil;
    private WinChoice? _winChoice;

    public AutoplayBot(AutoplayOptions? options = null)
    {
        _options = options ?? new AutoplayOptions();
        var seed = _options.Seed ?? Environment.TickCount;
        _view = new ScreenView(_reader.Controls);
        _pilot = new LevelPilot(_options.Policy(), new DeviceRotation(seed, _options.Steering), arrowKeys: (seed & 1) == 0, _options.StickPress);
    }

    /// <summary>Raised with every control the bot clicks, as the click starts.</summary>
    public event Action<ScreenControl>? Clicking;

    /// <summary>The screen the bot last acted on.</summary>
    public ScreenKind Screen => _screen;

    /// <summary>Won levels the bot has seen (win screens it answered).</summary>
    public int Wins { get; private set; }

    /// <summary>Levels the bot has started driving in.</summary>
    public int LevelsStarted => _pilot.LevelsStarted;

    /// <summary>Levels started with each steering device.</summary>
    public IReadOnlyDictionary<StickDevice, int> LevelsByDevice => _pilot.LevelsByDevice;

    /// <summary>The device steering the level now (or the last one).</summary>
    public StickDevice? Device => _pilot.Device;

    /// <summary>Clicks made so far, held for frames and quick within one frame.</summary>
    public (int Held, int Quick) Clicks => _hand.Clicks;

    /// <summary>Starts a bot that plays every frame fed from now on.</summary>
    public static AutoplayBot Install(AutoplayOptions? options = null)
    {
        var bot = new AutoplayBot(options);
        Input.Script = bot;
        return bot;
    }

    public void Apply(InputFrame frame)
    {
        AtRest(frame);
        if (!_hand.IsBusy)
        {
            Look(frame, GameClock.Now);
        }

        _hand.Apply(frame);
    }

    /// <summary>The bot owns the pointer and its keys and the stick: each frame starts from all of them let go.</summary>
    private static void AtRest(InputFrame frame)
    {
        frame.PointerHeld = false;
        frame.PointerPressed = false;
        frame.PointerReleased = false;
        foreach (var key in OwnKeys)
        {
            frame.HeldKeys.Remove(key);
        }

        frame.SetAxis(GamepadAxis.LeftX, 0f);
        frame.SetAxis(GamepadAxis.LeftY, 0f);
    }

    private void Look(InputFrame frame, double time)
    {
        _reader.Read();
        var view = _view;
        var screen = view.Kind;
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = time;
            _reportedStuck = false;
        }

        if (screen != ScreenKind.Level)
        {
            _pilot.Release();
        }

        if (screen is ScreenKind.Level or ScreenKind.Menu)
        {
            _winChoice = null;
            _videoAsked = false;
            _rewardDueUntil = 0;
        }

        ReportIfStuck(time);
        if (screen == ScreenKind.Level)
        {
            _pilot.Drive(frame, view.Stick!.Value, _hand, time);
            return;
        }

        if (time < _restUntil || time - _screenSince < _options.ReactionSeconds)
        {
            return;
        }

        switch (screen)
        {
            case ScreenKind.Consent:
                Click(view.Find("Accept"), time);
                break;
            case ScreenKind.Message:
                Click(view.Find("OkButton"), time);
                break;
            case ScreenKind.Advert:
                Click(view.Find("CloseButton"), time);
                if (_videoAsked)
                {
                    // The video is over: its reward takes the game on by itself, so the win screen is left alone a while.
                    _rewardDueUntil = time + RewardWaitSeconds;
                }

                break;
            case ScreenKind.RewardOffer:
                Click(_options.WatchRevives && OfferReader.ShowsRevive() ? view.Find("WatchButton") : view.Find("No thanks"), time);
                break;
            case ScreenKind.Settings:
                // The back key closes the settings, as a person on a keyboard would.
                _hand.Tap(Key.Escape);
                Rest(time);
                break;
            case ScreenKind.Paused:
                Click(view.Find("Resume"), time);
                break;
            case ScreenKind.Lose:
                Click((_options.RetryLost ? view.Find("Retry") : null) ?? view.Find("Menu"), time);
                break;
            case ScreenKind.Win:
                AnswerWin(view, time);
                break;
            case ScreenKind.Menu:
                UseMenu(view, time);
                break;
            case ScreenKind.Other:
                Click(view.Dismissal, time);
                break;
        }
    }

    private void UseMenu(ScreenView view, double time)
    {
        if (!_options.UseMenu)
        {
            Click(view.Find("Play"), time);
            return;
        }

        if (MenuReader.Read() is not { } menu)
        {
            return;
        }

        var action = MenuPlanner.Next(menu.Offers, menu.SelectedIndex, menu.Gold);
        var label = action switch
        {
            MenuAction.Build => "Build",
            MenuAction.NextCombine => "Next",
            MenuAction.PreviousCombine => "Prev",
            _ => "Play",
        };
        Click(view.Find(label), time);
    }

    /// <summary>Decides once per win, then waits for the coins to be counted (the next button shows) before pressing.</summary>
    private void AnswerWin(ScreenView view, double time)
    {
        if (time < _rewardDueUntil || view.Find("Next") is not { Caption.Length: > 0 } next)
        {
            return;
        }

        if (_winChoice == null)
        {
            Wins++;
            _winChoice = Wins % Math.Max(1, _options.MenuEveryLevels) == 0 ? WinChoice.Menu
                : _options.DoubleCoins && Wins % 2 == 0 && view.Find("DoubleCoins") != null ? WinChoice.DoubleCoins
                : WinChoice.NextLevel;
        }

        switch (_winChoice)
        {
            case WinChoice.Menu:
                Click(view.Find("Menu"), time);
                break;
            case WinChoice.DoubleCoins when view.Find("DoubleCoins") is { } doubleCoins:
                Click(doubleCoins, time);
                _videoAsked = true;

                // Should the video not come (a message instead), the next look at this screen takes the next level.
                _winChoice = WinChoice.NextLevel;
                break;
            default:
                Click(next, time);
                break;
        }
    }

    /// <summary>Clicks <paramref name="control"/>: every other click is a quick one, pressed and let go within a frame.</summary>
    private void Click(ScreenControl? control, double time)
    {
        if (control is not { } target)
        {
            return;
        }

        var (held, quick) = _hand.Clicks;
        Clicking?.Invoke(target);
        _hand.Click(target.TapPoint, quick: ((held + quick) & 1) == 1);
        Rest(time);
    }

    private void Rest(double time) => _restUntil = time + _options.ReactionSeconds;

    private void ReportIfStuck(double time)
    {
        if (!_reportedStuck && time - _screenSince > _options.StuckSeconds)
        {
            _reportedStuck = true;
            GameLog.Warning($"Autoplay: the {_screen} screen has been up for {time - _screenSince:F0} s without the bot getting past it.");
        }
    }

}
