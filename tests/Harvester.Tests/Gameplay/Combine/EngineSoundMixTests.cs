/*
 * Boots the running game with a recording audio backend and checks how loud the engine loop is,
 * and whether it is paused, as a level is played, won, lost or interrupted by an ad. The
 * constructor waits until the menu stage is up and crops exist, since the tests press Play and
 * harvest at once. Game objects are resolved from the project container on access, while the
 * played voices come from the backend. Tests advance with Host.RunUntil, whose conditions may also
 * act on the game through HarvestSome and CloseWhenPossible.
 */
using Acre.Audio;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Data;
using DI;
using ECS;
using FieldZones;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Popups;
using PopupSystem;
using RV;
using Tamblor.Audio;
using Tamblor.GameStageSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;
using TamblorTool.Ads;
using View;

namespace Harvester.Tests.Gameplay.Combine;

/// <summary>The engine's place in the mix through a played level, in the running game.</summary>
public sealed class EngineSoundMixTests : GameHostFixture
{
    private readonly RecordingAudioBackend _audio = new();

    public EngineSoundMixTests()
    {
        // The backend and the stored preference are put in place before GameBoot.Start, so the
        // boot already runs with both.
        AudioSystem.Backend = _audio;
        PlayerPrefs.SetInt("gdpr", 1);
        GameBoot.Start();
        // HasContainer is tested first because Stages and Installer resolve from the container and
        // cannot be read before it exists.
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && Stages.Stage is MetaStage && Installer.TotalCropCount > 0, 5));
        Host.RunFrame();
    }

    private static StageController Stages => ProjectContext.Container.Resolve<StageController>();

    private static PopupManager<PopupType> Popups => ProjectContext.Container.Resolve<PopupManager<PopupType>>();

    private static CropsInstaller Installer => ProjectContext.Container.Resolve<CropsInstaller>();

    private static CombineView Combine => ViewGenerator.GetOrCreateItemView<CombineView>(ProjectContext.Container.Resolve<UserModel>().GetCurrentCombine(), true);

    private static AudioSource Engine => Combine.EngineSound!;

    /// <summary>
    /// Takes the newest voice whose clip name starts with "Engine", and throws if none has been
    /// played.
    /// </summary>
    private RecordingAudioBackend.Voice EngineVoice => _audio.Voices.Last(v => v.Clip.Name.StartsWith("Engine", StringComparison.Ordinal));

    /// <summary>The one-shots played so far, button clicks left out.</summary>
    /// <summary>The jingles played so far: clicks and the thump of every bale thrown are left out.</summary>
    private string[] OneShots => [.. _audio.Voices.Where(v => !v.Loop && v.Clip.Name is not ("Click" or "Bale")).Select(v => v.Clip.Name)];

    /// <summary>
    /// Marks up to count standing crops as harvested. It returns true even when nothing is left, so
    /// it can sit before &amp;&amp; in a RunUntil condition and act each time that condition is
    /// evaluated.
    /// </summary>
    private static bool HarvestSome(int count)
    {
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        // Outstanding jobs are completed before crop state is read and written from here.
        manager.CompleteAllJobs();
        using var crops = manager.CreateEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<CropTag>()).ToEntityArray();
        foreach (var crop in crops.AsSpan())
        {
            if (count > 0 && !manager.GetComponentData<State>(crop).StartAnim)
            {
                manager.SetComponentData(crop, new State { StartAnim = true });
                count--;
            }
        }

        return true;
    }

    /// <summary>
    /// Closes the ad only once it allows closing, and returns true either way so that the
    /// conditions after it in RunUntil are still evaluated.
    /// </summary>
    private static bool CloseWhenPossible()
    {
        if (GameObject.FindObjectOfType<AdPlayback>() is { CanClose: true } playback)
        {
            playback.Close();
        }

        return true;
    }

    [Fact]
    public void The_engine_is_ducked_in_the_menu_full_while_driving_and_ducked_from_the_win_through_the_win_popup()
    {
        // The row's volume is the undisturbed level: ducked, the voice must play at row *
        // DuckVolume, and while driving at row itself.
        var row = SFXManager.FindRow(EngineVoice.Clip.Name)!.Volume;
        Assert.True(Engine.Ducked);
        Assert.Equal(row * Engine.DuckVolume, EngineVoice.Volume, 4);

        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
        Assert.True(Host.RunUntil(() => !Engine.Ducked, 1));
        Assert.Equal(row, EngineVoice.Volume, 4);

        // Harvesting a fiftieth of the field per evaluation spreads the win over many steps; with
        // 5000 crops that is 100 at a time. The combine's stop marks the win, which comes before
        // the popup, so only the first jingle may have played here.
        Assert.True(Host.RunUntil(() => HarvestSome(Installer.TotalCropCount / 50) && Combine.Stop, 10));
        Host.RunFrame();
        Assert.True(Engine.Ducked);
        Assert.Equal(["LevelComplete"], OneShots);
        Assert.False(Popups.GetPopupByType(PopupType.Win).IsShowed);

        Assert.True(Host.RunUntil(() => Popups.GetPopupByType(PopupType.Win).IsShowed, 5));
        Host.RunFrame();
        Assert.True(Engine.Ducked);
        Assert.Equal(["LevelComplete", "Win"], OneShots);

        Popups.GetPopupByType<WinPopup>(PopupType.Win)!.PressNext();
        Assert.True(Host.RunUntil(() => !Engine.Ducked, 1));
    }

    [Fact]
    public void The_engine_is_held_while_an_ad_video_plays_and_comes_back_when_it_closes()
    {
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
        Assert.True(Host.RunUntil(() => HarvestSome(Installer.TotalCropCount / 50) && Popups.GetPopupByType(PopupType.Win).IsShowed, 10));
        // Opening the win popup only ducks the engine. Checking that it is not yet paused ties the
        // later pause to the video.
        Assert.False(Engine.IsPaused);

        Popups.GetPopupByType<WinPopup>(PopupType.Win)!.GetDoubleCoins();
        var ads = ProjectContext.Container.Resolve<AdsFacade>();
        Assert.True(Host.RunUntil(() => ads.IsVideoOpen && Engine.IsPaused, 5));
        Assert.True(EngineVoice.Paused);

        // The ad decides when it can be closed, hence the long limit of 60 seconds.
        Assert.True(Host.RunUntil(() => CloseWhenPossible() && !ads.IsVideoOpen && !Engine.IsPaused, 60));
        Assert.False(EngineVoice.Paused);
    }

    [Fact]
    public void A_lost_level_plays_its_sting_when_its_popup_opens_and_the_engine_goes_under()
    {
        Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
        Assert.True(Host.RunUntil(() => !Engine.Ducked, 1));

        // The popup is opened directly, without losing a level, so the sting and the ducking must
        // come from the popup itself.
        Popups.ShowPopupByType(PopupType.Lose);
        Host.RunFrame();

        Assert.Equal(["Lose"], OneShots);
        Assert.True(Engine.Ducked);
    }
}
