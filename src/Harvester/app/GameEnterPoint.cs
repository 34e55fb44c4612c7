using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Data;
using Managers;
using OwnFields;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using TamblorTool.Attribution;

namespace DI;

/// <summary>
/// The entry component of the start scene. Once injected and started it installs a fresh view pool, starts install
/// attribution, enters the loading stage, adapts the resolution to a dense screen and opens the analytics session; it
/// follows the application's pause and resume from then on, and leaves the session when the game quits. Analytics are
/// sent only with the player's consent.
/// </summary>
public sealed class GameEnterPoint : Behaviour
{
    public const int TargetFrameRate = 60;

    private static readonly RunLocal<ScreenAtStart> FirstScreen = new(static () => new ScreenAtStart(Screen.Width, Screen.Height));

    // The reference pixel density above which the resolution is scaled down.
#pragma warning disable IDE1006 // the reference density keeps its established name
    private static int dpi = 350;
#pragma warning restore IDE1006

    [Inject]
    private StageController _stageController = null!;

    [Inject]
    private GameSettings _settings = null!;

    [Inject]
    private OwnFieldAlbum _ownAlbum = null!;

    [Inject]
    private GameStatisticModel _gameStatisticModel = null!;

    private AttributionCallbacks _attributionCallbacks = null!;
    private AttributionManager? _attributionManager;

    /// <summary>The attribution service's callback component in the start scene, set by the scene.</summary>
    public AttributionCallbacks AttributionCallbacks
    {
        get => _attributionCallbacks;
        set => _attributionCallbacks = value;
    }

    /// <summary>The attribution started at start; null before.</summary>
    public AttributionManager? AttributionManager => _attributionManager;

    /// <summary>The screen's width in pixels as first read in this run.</summary>
    public static float Width => FirstScreen.Value.Width;

    /// <summary>The screen's height in pixels as first read in this run.</summary>
    public static float Height => FirstScreen.Value.Height;

    protected override void Start()
    {
        ViewGenerator.SetUnitPool(new UnitPool());
        _attributionManager = new AttributionManager(_settings.AttributionDevKey, _settings.AttributionAppId);
        _attributionManager.Init(_attributionCallbacks);
        _stageController.Init(StageName.Loading);
        RefreshDPI();
        SwitchSession(true);
        Application.Quitting += LeaveSession;
        Application.Quitting += _ownAlbum.Finish;
    }

    protected override void OnApplicationPause(bool paused) => SwitchSession(!paused);

    protected override void OnDestroy()
    {
        Application.Quitting -= LeaveSession;
        Application.Quitting -= _ownAlbum.Finish;
    }

    /// <summary>
    /// Quitting leaves the session as going to the background does, and its end marker is saved at once: a desktop
    /// player who closes the window starts no level afterwards whose save would carry it.
    /// </summary>
    private void LeaveSession()
    {
        SwitchSession(false);
        _gameStatisticModel.Save();
    }

    /// <summary>On a screen denser than the reference, asks for a resolution scaled down by density / reference, full screen.</summary>
    private static void RefreshDPI()
    {
        var density = Screen.Dpi;
        if (density <= dpi)
        {
            return;
        }

        var factor = density / dpi;
        Screen.SetResolution((int)(Width / factor), (int)(Height / factor), fullScreen: true);
    }

    /// <summary>Runs when the application starts or comes back (true) and when it goes to the background (false).</summary>
    private static void SwitchSession(bool state)
    {
        Application.TargetFrameRate = TargetFrameRate;
        AnalyticsManager.Instance.CheckAnalyticsSession(state);
        if (AnalyticsConsent.IsGiven)
        {
            AnalyticsManager.Instance.SendAnalytics();
        }
    }

    private sealed record ScreenAtStart(float Width, float Height);
}
