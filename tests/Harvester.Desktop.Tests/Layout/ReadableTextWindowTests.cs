using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Acre.UI;
using DI;
using GameStage.Stages;
using Harvester.Desktop.Tests.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;

namespace Harvester.Desktop.Tests.Layout;

/// <summary>
/// At the smallest window the game allows and in a wide one, every label on the consent popup, the menu, the settings
/// popup and a level's HUD fits its own box, laid out with the window's real font, at a size a player can read.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ReadableTextWindowTests(WindowFixture window) : GameWindowTest(window)
{
    private const float Slack = 2f;
    private const float SmallestReadableSize = 10f;

    [DisplayTheory]
    [InlineData(RaylibWindow.MinimumWidth, RaylibWindow.MinimumHeight)]
    [InlineData(1200, 600)]
    public void Every_label_fits_its_box_and_is_big_enough_to_read(int width, int height)
    {
        var host = Window.Host;
        var (oldWidth, oldHeight) = (host.Window.Width, host.Window.Height);
        try
        {
            Screen.SetResolution(width, height, false);
            Assert.True(RunUntil(() => Screen.Width == width && Screen.Height == height, 60), $"the window stayed {Screen.Width}×{Screen.Height}");

            PlayerPrefs.DeleteKey(AnalyticsConsent.Key);
            GameBoot.Start();
            Assert.True(RunUntil(() => GameObject.FindObjectOfType<GDPRPopup>() is { IsShowed: true }, 300), "no consent popup");
            var faults = Settled("consent");

            GameObject.FindObjectOfType<GDPRPopup>()!.OnAcceptClicked();
            Assert.True(RunUntil(() => ProjectContext.Container.Resolve<StageController>().Stage is MetaStage && Popups.IsPopupShowed(PopupType.Main), 300), "no menu");
            faults.AddRange(Settled("menu"));

            Popups.GetPopupByType<MainPopup>(PopupType.Main)!.OpenSettings();
            Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.Settings), 60), "no settings popup");
            faults.AddRange(Settled("settings"));
            Popups.GetPopupByType(PopupType.Settings).HandleCloseButton();
            Assert.True(RunUntil(() => !Popups.IsPopupShowed(PopupType.Settings), 60), "the settings popup did not close");

            Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
            Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.GameHUD), 300), "no HUD");
            faults.AddRange(Settled("HUD"));

            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        }
        finally
        {
            Time.TimeScale = 1f;
            ProjectContext.Reset();
            World.DefaultGameObjectInjectionWorld.EntityManager.CompleteAllJobs();
            DefaultWorldInitialization.Initialize("Default World");
            Screen.SetResolution(oldWidth, oldHeight, false);
            host.RunFrame();
        }
    }

    /// <summary>Lets the screen's animations end, then lists every shown label that overflows its box or is too small.</summary>
    private List<string> Settled(string screen)
    {
        RunFrames(60);
        var faults = new List<string>();
        foreach (var label in GameObject.FindObjectsOfType<Text>())
        {
            if (!label.GameObject.ActiveInHierarchy || !label.Enabled || label.Value.Trim().Length == 0)
            {
                continue;
            }

            var box = label.ScreenRect;
            var layout = label.GetLayout();
            var where = $"{screen} at {Screen.Width}×{Screen.Height}: '{label.Name}' (\"{label.Value}\") in x {box.X:0}..{box.XMax:0}, y {box.Y:0}..{box.YMax:0}";
            if (layout.FontSize < SmallestReadableSize)
            {
                faults.Add($"{where} is drawn at {layout.FontSize:0.#} px");
            }

            if (layout.Lines.Count == 0)
            {
                continue;
            }

            var top = layout.Lines[0].Top;
            var bottom = layout.Lines[^1].Top - layout.Lines[^1].Height;
            var left = layout.Lines.Min(line => line.Runs.Count == 0 ? box.X : line.Runs[0].X);
            var right = layout.Lines.Max(line => line.Runs.Count == 0 ? box.X : line.Runs[0].X + line.Width);
            if (left < box.X - Slack || right > box.XMax + Slack || bottom < box.Y - Slack || top > box.YMax + Slack)
            {
                faults.Add($"{where} is drawn over x {left:0}..{right:0}, y {bottom:0}..{top:0}");
            }
        }

        return faults;
    }
}
