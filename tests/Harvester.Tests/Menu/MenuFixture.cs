using Acre.Audio;
using Acre.Composition;
using Acre.Core;
using Acre.Platform;
using Acre.UI;
using Content;
using Data;
using Harvester.Tests.Ads;
using Harvester.Tests.Framework.Support;
using Managers;
using OwnFields;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace Harvester.Tests.Menu;

/// <summary>
/// A headless run with the popups scene loaded and the menu's services composed over a small economy: a starter
/// that is playable from the start, and combines of five, one and three build steps. Sounds are recorded.
/// </summary>
public abstract class MenuFixture : GameHostFixture
{
    protected MenuFixture()
    {
        // A player past the consent popup: analytics are recorded.
        Acre.Platform.PlayerPrefs.SetInt(global::Managers.AnalyticsConsent.Key, 1);
        AudioSystem.Backend = Audio;
        var builder = new ContainerBuilder()
            .BindSingle<EventAggregator>()
            .BindSingle<PopupManager<PopupType>>()
            .BindInstance(Economy)
            .BindInstance(new LevelGroupsSetupData { LevelsCount = 12 })
            .BindSingle<UserModel>()
            .BindSingle<GameStatisticModel>()
            .BindSingle<AnalyticsManager>()
            .BindInstance(new GameSettings { AdsAppKey = "0a1b2c3d" })
            .BindInstance(new AdsFacade(Network))
            .BindSingle<RewardVideoController>()
            .BindInstance(LaunchField.None)
            .BindSingle<OwnFieldChoice>()
            .BindFactory(static _ => new OwnFieldAlbum(Application.PersistentDataPath))
            .BindSingle<global::Popups.RetryRequest>();
        Compose(builder);
        ProjectContext.Install(builder.Build());
        GameContent.Register();
        SceneManager.LoadSceneAsync("Popups", LoadSceneMode.Additive);
        Host.RunFrame();
        Popups.SetMainCanvas(ProjectContext.Container.Resolve<MainCanvas>());
    }

    protected static CombineEconomy Economy { get; } = new()
    {
        CombinesData =
        [
            Row("Starter"),
            Row("Five Step", "100", "150", "200", "250", "300"),
            Row("One Step", "150"),
            Row("Three Step", "100", "120", "140"),
        ],
    };

    protected RecordingAudioBackend Audio { get; } = new();

    internal ScriptedAdNetwork Network { get; } = new();

    protected static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    protected static EventAggregator Events => ProjectContext.Container.Resolve<EventAggregator>();

    protected static UserModel Users => ProjectContext.Container.Resolve<UserModel>();

    protected static User Player => Users.GetCurrentUser();

    protected static GameStatisticModel Statistics => ProjectContext.Container.Resolve<GameStatisticModel>();

    /// <summary>The sounds played so far, by clip name, in order.</summary>
    protected string[] Sounds => [.. Audio.Voices.Select(v => v.Clip.Name)];

    /// <summary>Selects the combine at <paramref name="index"/> with the given build progress and coins.</summary>
    protected static void Select(int index, int repairLevel = 0, int gold = 0)
    {
        Player.SelectedIndex = index;
        Player.SelectedCombine.RepairLevel = repairLevel;
        Player.Gold = gold;
        Users.SetupDefaultCombine();
    }

    protected static Transform Named(Transform root, string name) => ScreenTaps.Named(root, name);

    protected void Click(Transform control) => ScreenTaps.Click(Host, control);

    /// <summary>Adds registrations of a test's own before the container is built.</summary>
    protected virtual void Compose(ContainerBuilder builder)
    {
    }

    private static CombineData Row(string name, params string[] cost) =>
        new() { CombineName = name, HealthStat = 3, SizeStat = 2, TurnStat = 60, CombineCost = cost };
}
