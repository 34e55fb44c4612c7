using System.Globalization;
using Acre.Async;
using Acre.Core;
using Acre.Platform;
using Data;
using Events;
using FieldZones;
using Managers;
using OwnFields;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using Tamblor.Utils;
using View;

namespace GameStage.Stages;

/// <summary>
/// The level stage, current while the player drives. It owns the level scene "Farm" and always keeps a field prepared
/// in it — after start-up, after every return to the menu and before every next level — so a level can begin the
/// moment the player presses Play. It starts and stops the level logic and the HUD, moves on to the next level, and
/// hands back to the menu.
/// </summary>
public sealed class GameplayStage : AbstractStageBase
{
    public const string FarmScene = "Farm";

    /// <summary>Milliseconds between a won level and the harvest of what is left of its field.</summary>
    public const int CollectDelay = 100;

    /// <summary>Milliseconds the old field's views stay in sight after the next level has started.</summary>
    public const int ReleaseDelay = 2000;

    private readonly EventAggregator _eventAggregator;
    private readonly PopupManager<PopupType> _popupManager;
    private readonly UserModel _userModel;
    private readonly CombineController _combineController;
    private readonly CropsInstaller _cropsInstaller;
    private readonly LevelPause _levelPause;

    // Kept for the rewarded-video offers; the stage itself shows none.
    private readonly RewardVideoController _rewardVideoController;
    private readonly GameStatisticModel _gameStatisticModel;
    private readonly OwnFieldChoice _ownFields;
    private readonly List<IView> _viewForDestroy = [];
    private GameHUDPopup? _gameHud;
    private CombineGameData _combineData;

    public GameplayStage(
        EventAggregator eventAggregator,
        PopupManager<PopupType> popupManager,
        UserModel userModel,
        CombineController combineController,
        CropsInstaller cropsInstaller,
        RewardVideoController rewardVideoController,
        GameStatisticModel gameStatisticModel,
        OwnFieldChoice ownFields,
        OwnFieldLibrary ownFieldLibrary,
        LevelPause levelPause)
    {
        _ownFields = ownFields;
        _levelPause = levelPause;
        _eventAggregator = eventAggregator;
        _popupManager = popupManager;
        _userModel = userModel;
        _combineController = combineController;
        _cropsInstaller = cropsInstaller;
        _rewardVideoController = rewardVideoController;
        _gameStatisticModel = gameStatisticModel;
        _combineData = userModel.GetCurrentCombine();
        ownFields.Resume(_combineData.OwnField, ownFieldLibrary);
        SceneLoader.LoadSceneAsync(FarmScene, LoadSceneMode.Additive).Completed += _ => PreSetupLevel();
    }

    public override Enum StageId => StageName.Gameplay;

    /// <summary>Always the menu; writes are ignored.</summary>
    public override Enum NextStage
    {
        get => StageName.Meta;
        set { }
    }

    /// <summary>The views of finished levels still waiting to go back to the view pool.</summary>
    public IReadOnlyList<IView> ViewsForDestroy => _viewForDestroy;

    /// <summary>The player pressed Play: the level starts on the field prepared behind the menu.</summary>
    public override void Initialize(object? data)
    {
        _combineData = _userModel.GetCurrentCombine();
        _gameHud = (GameHUDPopup)_popupManager.GetPopupByType(PopupType.GameHUD);
        _eventAggregator.Add<GoToMenuEvent>(OnGoToMenu);
        _eventAggregator.Add<LevelEndEvent>(OnLevelEnd);
        _eventAggregator.Add<NextLevelEvent>(OnNextLevel);
        _eventAggregator.SendEvent(new ChangeGamplayState { IsMenu = false });
        if (_ownFields.Next != null)
        {
            // An own field was chosen after this field was prepared: it is built in its place.
            ReplacePreparedField();
        }

        InitializeLevel();
        _levelPause.Start();
        MusicPlayer.Play(MusicTrack.Level);
    }

    public override void DeInitialize()
    {
        _levelPause.Stop();
        _eventAggregator.Remove<GoToMenuEvent>(OnGoToMenu);
        _eventAggregator.Remove<NextLevelEvent>(OnNextLevel);
        _eventAggregator.Remove<LevelEndEvent>(OnLevelEnd);
        _popupManager.HidePopupByType(PopupType.GameHUD);
    }

    public override void Show()
    {
    }

    public override void Hide()
    {
    }

    /// <summary>Builds the next field in the level scene, with the combine at its start showing the parts built so far.</summary>
    private void PreSetupLevel()
    {
        SceneLoader.SetActiveScene(FarmScene);
        _cropsInstaller.Initialize(_combineData);
        var combine = ViewGenerator.GetOrCreateItemView<CombineView>(_combineData, true);
        combine.SetRepairLevel(_userModel.GetCurrentUser().SelectedCombine.RepairLevel);
    }

    private void ReplacePreparedField()
    {
        if (_cropsInstaller.LevelView is { } prepared)
        {
            ViewGenerator.ReleaseItemView(prepared);
        }

        PreSetupLevel();
    }

    private void InitializeLevel()
    {
        _combineController.Initialize(_combineData, _cropsInstaller.TotalCropCount);
        _popupManager.ShowPopupByTypeAndArgs(PopupType.GameHUD, _combineData);
        _gameHud!.SetHp(_combineData.CurrentHp);
        _gameStatisticModel.SessionStatistic.LevelStartTime = HostClock.UtcNow;
        _gameStatisticModel.GeneralStatistic.LevelId = _ownFields.UpcomingId(_combineData);
        _gameStatisticModel.Save();
        if (_ownFields.Playing != null)
        {
            // The own field is remembered from its start, so a run closed in the middle plays it again.
            _userModel.Save();
        }

        if (TutorialPopup.IsWanted)
        {
            _popupManager.ShowPopupByTypeAndArgs(PopupType.Tutorial, ViewGenerator.GetOrCreateItemView<CombineView>(_combineData, true));
        }
    }

    /// <summary>Puts the finished level's bales and level view aside for release, and clears its crops at once.</summary>
    private void DeInitializeLevel()
    {
        _viewForDestroy.AddRange(_combineController.SessionView);
        if (_cropsInstaller.LevelView is { } levelView)
        {
            _viewForDestroy.Add(levelView);
        }

        _cropsInstaller.DeinitializeCrops();
        _combineController.Denitialize();
    }

    private void ReleaseViewsForDestroy()
    {
        foreach (var view in _viewForDestroy)
        {
            if (view != null)
            {
                ViewGenerator.ReleaseItemView(view);
            }
        }

        _viewForDestroy.Clear();
    }

    /// <summary>The level is won: a moment later every crop left on the field is harvested at once and shrinks away.</summary>
    private void OnLevelEnd(LevelEndEvent e) => _ = After(CollectDelay, _cropsInstaller.CollectAllCrops, "collecting the won field");

    /// <summary>The next field is built 60 units on and its level starts; the old field's views go a little later.</summary>
    private void OnNextLevel(NextLevelEvent e)
    {
        DeInitializeLevel();
        PreSetupLevel();
        InitializeLevel();
        _gameStatisticModel.SessionStatistic.Crashes_in_level = 0;
        _ = After(ReleaseDelay, ReleaseViewsForDestroy, "releasing the last level's views");
    }

    /// <summary>Back to the menu with full hit points; once the menu scene is there, the menu takes over and a new field is built behind it.</summary>
    private void OnGoToMenu(GoToMenuEvent e)
    {
        _userModel.SetupDefaultCombine();
        DeInitializeLevel();
        SceneLoader.LoadSceneAsync(Scenes.Menu, LoadSceneMode.Additive).Completed += _ =>
        {
            StageFinished(this, new StageCallbackEventArgs());
            ReleaseViewsForDestroy();
            PreSetupLevel();
        };
    }

    /// <summary>Runs <paramref name="action"/> after <paramref name="milliseconds"/> of real time; nobody awaits it, so a failure is logged.</summary>
    private static async Task After(int milliseconds, Action action, string what)
    {
        try
        {
            await MainThread.Delay(milliseconds);
            action();
        }
        catch (Exception e)
        {
            Log.Warning($"The level stage failed {what}: {e}");
        }
    }
}
