/*
 * Registers the game's services with the container builder and resolves none of them itself.
 * GameSceneInstaller's Awake runs it ahead of the additional installers, then builds the container
 * and injects the scene's components from it.
 */
using Acre.Composition;
using Acre.Platform;
using Data;
using ECS;
using FieldZones;
using GameStage.Stages;
using Managers;
using OwnFields;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.GameStageSystem;
using Tamblor.PopupSystem;
using Tamblor.Utils;
using View;

namespace DI;

/// <summary>
/// The composition root: every service of the game, each a single instance made on first resolution. The stages
/// share the key <see cref="AbstractStageBase"/> and reach the stage controller in registration order.
/// </summary>
public sealed class GameInstaller : IInstaller
{
    public void InstallBindings(ContainerBuilder builder)
    {
        builder.BindSingle<EventAggregator>();
        builder.BindSingle<PopupManager<PopupType>>();
        builder.BindInterfacesAndSelf<TimeTicker>();
        builder.BindSingle<StageController>();
        // Registration order is not play order: GameEnterPoint starts the controller at
        // StageName.Loading, and LoadingStage names Meta as its successor.
        builder.BindSingle<AbstractStageBase, GameplayStage>();
        builder.BindSingle<AbstractStageBase, LoadingStage>();
        builder.BindSingle<AbstractStageBase, MetaStage>();
        builder.BindSingle<UserModel>();
        builder.BindSingle<CombineController>();
        builder.BindInterfacesAndSelf<HarvestingCombine>();
        builder.BindSingle<CropReport>();
        builder.BindSingle<CropSystems>();
        builder.BindInterfacesAndSelf<CropReportFeed>();
        builder.BindSingle<GamePause>();
        builder.BindSingle<RetryRequest>();
        builder.BindSingle<CombineDrive>();
        builder.BindInterfacesAndSelf<LevelPause>();
        // GameSceneInstaller resolves this and LevelGroupsSetupData straight after the build, so
        // damaged content stops the game at startup.
        builder.BindFromResource<CombineEconomy>("CombineEconomy");
        builder.BindSingle<AdsFacade>();
        builder.BindInterfacesAndSelf<EngineSoundMix>();
        builder.BindSingle<CropsInstaller>();
        builder.BindInstance(LaunchField.None);
        builder.BindSingle<OwnFieldChoice>();
        // A factory passes the path, which is read on resolution; this library and both albums
        // below receive the same directory.
        builder.BindFactory(static _ => new OwnFieldLibrary(Application.PersistentDataPath));
        builder.BindFactory(static _ => new OwnFieldAlbum(Application.PersistentDataPath));
        builder.BindFactory(static _ => new Album(Application.PersistentDataPath));
        builder.BindSingle<RewardVideoController>();
        builder.BindFromResource<LevelGroupsSetupData>("LevelGroupsSetup");
        builder.BindSingle<AnalyticsManager>();
        builder.BindSingle<GameStatisticModel>();
        // Load falls back to default values when the file is missing, and an environment variable
        // set to an empty string leaves the file's value in place.
        builder.BindFactory(static _ => GameSettings.Load());
    }
}
