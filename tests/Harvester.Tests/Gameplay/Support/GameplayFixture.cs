using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Input;
using Acre.Mathematics;
using Acre.Physics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Content;
using Data;
using ECS;
using FieldZones;
using GameStage.Stages;
using Harvester.Tests.Ads;
using Harvester.Tests.Framework.Support;
using Managers;
using OwnFields;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using View;

namespace Harvester.Tests.Gameplay.Support;

/// <summary>
/// A headless run with the level's services in the container, a popup canvas with the HUD, a main camera looking
/// along +z, a joystick, and the test combine as the selected combine (3 hit points, size 1.6, turn speed 60).
/// Frames last one physics step, so each frame runs exactly one fixed step.
/// </summary>
public abstract class GameplayFixture : GameHostFixture
{
    protected GameplayFixture()
    {
        // A player past the consent popup: analytics are recorded.
        Acre.Platform.PlayerPrefs.SetInt(global::Managers.AnalyticsConsent.Key, 1);
        Host.FrameDelta = Time.FixedDeltaTime;
        var container = new ContainerBuilder()
            .BindSingle<EventAggregator>()
            .BindSingle<PopupManager<PopupType>>()
            .BindInstance(new CombineEconomy
            {
                CombinesData = [new CombineData { CombineName = TestCombine.Name, HealthStat = 3, SizeStat = 1.6f, TurnStat = 60, CombineCost = ["100", "200", "300"] }],
            })
            .BindSingle<UserModel>()
            .BindSingle<GameStatisticModel>()
            .BindSingle<AnalyticsManager>()
            .BindInstance(new AdsFacade(Network))
            .BindSingle<RewardVideoController>()
            .BindFactory(static _ => GameSettings.Load())
            .BindSingle<CombineController>()
            .BindInterfacesAndSelf<HarvestingCombine>()
            .BindSingle<CropReport>()
            .BindSingle<CropSystems>()
            .BindInterfacesAndSelf<CropReportFeed>()
            .BindSingle<GamePause>()
            .BindSingle<global::Popups.RetryRequest>()
            .BindSingle<CombineDrive>()
            .BindInterfacesAndSelf<LevelPause>()
            .BindInstance(LaunchField.None)
            .BindSingle<OwnFieldChoice>()
            .BindFactory(static _ => new Album(Application.PersistentDataPath))
            .BindFactory(static _ => new OwnFieldLibrary(Application.PersistentDataPath))
            .BindFactory(static _ => new OwnFieldAlbum(Application.PersistentDataPath))
            .BindInstance(new LevelGroupsSetupData { LevelsCount = 12 })
            .BindSingle<CropsInstaller>()
            .BindSingle<GameplayStage>()
            .Build();
        ProjectContext.Install(container);

        TestCombine.Register();
        GameHUDPopupLayout.Register();
        HpPointLayout.Register();
        RVPopupLayout.Register();
        MessagePopupLayout.Register();
        PausePopupLayout.Register();
        SettingsPopupLayout.Register();
        TutorialPopupLayout.Register();

        var canvas = new GameObject("MainCanvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        Popups.SetMainCanvas(canvas.AddComponent<MainCanvas>());

        MainCamera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        Joystick = new GameObject("Joystick").AddComponent<Joystick>();
    }

    /// <summary>The ad network behind the offers; a test makes a video ready and watches it.</summary>
    internal ScriptedAdNetwork Network { get; } = new();

    protected static EventAggregator Events => ProjectContext.Container.Resolve<EventAggregator>();

    protected static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    protected static UserModel Users => ProjectContext.Container.Resolve<UserModel>();

    protected static CombineGameData Record => Users.GetCurrentCombine();

    protected static GameStatisticModel Statistics => ProjectContext.Container.Resolve<GameStatisticModel>();

    protected Camera MainCamera { get; }

    protected Joystick Joystick { get; }

    /// <summary>Tilts the gamepad's left stick to <paramref name="direction"/> from the next frame on, as a player would.</summary>
    protected void Steer(Vector2 direction)
    {
        Host.Input.GamepadConnected = true;
        Host.Input.SetAxis(GamepadAxis.LeftX, direction.X);
        Host.Input.SetAxis(GamepadAxis.LeftY, direction.Y);
    }

    /// <summary>The combine view of the current record, from the view pool.</summary>
    protected static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(Record, true);

    /// <summary>A trigger box tagged "Obstacle" (or <paramref name="tag"/>) of size 1 at <paramref name="position"/>.</summary>
    protected static BoxCollider Obstacle(string name, Vector3 position, string tag = CombineView.ObstacleTag)
    {
        var obstacle = new GameObject(name) { Tag = tag };
        obstacle.Transform.Position = position;
        var box = obstacle.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>The hit-point offer popup.</summary>
    protected static CombineHpRVPopup Offer => Popups.GetPopupByType<CombineHpRVPopup>(PopupType.RV)!;

    /// <summary>Watches the open offer's video to its reward.</summary>
    protected void WatchOffer()
    {
        Network.VideoReady = true;
        Offer.ShowRW();
        Network.Opened();
        Network.Closed();
        Network.Rewarded();
        Host.RunFrame();
    }

    /// <summary>Faces the combine along <paramref name="heading"/> and makes it its heading.</summary>
    protected static void Face(CombineView combine, Vector3 heading)
    {
        combine.Transform.Rotation = Mathx.LookRotation(heading);
        combine.RotationDirection = heading;
    }

    /// <summary>The angle in degrees of a direction on the ground, clockwise from +z seen from above.</summary>
    protected static float Yaw(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * Mathx.Rad2Deg;
}
