using Acre.Composition;
using Acre.Core;
using Content;
using Harvester.Tests.Ads;
using Managers;
using PopupSystem;
using RV;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace Harvester.Tests.Services;

/// <summary>
/// The analytics fixture inside a container of the services the popups and the reward flows use, with the popup
/// templates registered under a main canvas and an ads facade over a scripted network.
/// </summary>
public abstract class GameServicesFixture : AnalyticsFixture
{
    protected GameServicesFixture()
    {
        var container = new ContainerBuilder()
            .BindSingle<EventAggregator>()
            .BindSingle<PopupManager<PopupType>>()
            .BindInstance(Statistics)
            .BindInstance(Users)
            .BindInstance(Manager)
            .BindInstance(new AdsFacade(Network))
            .BindInstance(new GameSettings { AdsAppKey = "0a1b2c3d" })
            .BindSingle<RewardVideoController>()
            .Build();
        ProjectContext.Install(container);
        GameContent.Register();
        Popups = container.Resolve<PopupManager<PopupType>>();
        Popups.SetMainCanvas(new GameObject("MainCanvas").AddComponent<MainCanvas>());
        Events = container.Resolve<EventAggregator>();
    }

    internal ScriptedAdNetwork Network { get; } = new();

    protected PopupManager<PopupType> Popups { get; }

    protected EventAggregator Events { get; }

    /// <summary>Names of the analytics events sent so far.</summary>
    protected static string[] SentNames => [.. Sent.Select(e => e.Name)];

    /// <summary>A video opens, closes and pays out; the reward reaches the game at the next frame.</summary>
    protected void WatchToTheEnd()
    {
        Network.Opened();
        Network.Closed();
        Network.Rewarded();
        Host.RunFrame();
    }
}
