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
    [InlineData(489, 870)]
    [InlineData(540, 960)]
    [InlineData(1000, 700)]
    [InlineData(1200, 600)]
    [InlineData(1920, 1080)]
    public void Every_label_fits_its_box_and_is_big_enough_to_read(int width, int height)
    {
        var host = Window.Host;
        var (oldWidth, oldHeight) = (host.Window.Width, host.Window.Height);
        var version = Application.Version;
        try
        {
            // The test host has no version of its own; the settings card shows one in the game.
            Application.Version = "1.0.0 (0123abcd)";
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
            faults.AddRange(Settled("settings", oneLineCaptions: true));
            faults.AddRange(VersionInsideItsCard());
            Popups.GetPopupByType(PopupType.Settings).HandleCloseButton();
            Assert.True(RunUntil(() => !Popups.IsPopupShowed(PopupType.Settings), 60), "the settings popup did not close");

            Popups.GetPopupByType<MainPopup>(PopupType.Main)!.PressPlay();
            Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.GameHUD), 300), "no HUD");
            faults.AddRange(Settled("HUD"));

            Popups.ShowPopupByTypeAndArgs(PopupType.RV, global::Data.RVType.Revive);
            Assert.True(RunUntil(() => Popups.IsPopupShowed(PopupType.RV), 60), "no offer");
            faults.AddRange(Settled("offer", oneLineCaptions: true));
            Popups.GetPopupByType(PopupType.RV).Hide();

            // The win popup as it ends its count, and again once the claim is taken and its band closed up.
            Popups.ShowPopupByTypeAndArgs(PopupType.Win, new WinPopupData { Gold = 210, DoubleGold = 300, Streak = 2 });
            Assert.True(RunUntil(() => Popups.GetPopupByType<WinPopup>(PopupType.Win)!.NextButton.ActiveSelf, 600), "the win popup never showed Next");
            faults.AddRange(Settled("win", oneLineCaptions: true));
            Popups.ShowPopupByTypeAndArgs(PopupType.Win, new WinPopupData { Gold = 510, IsDoubled = true, Streak = 2 });
            RunFrames(120);
            faults.AddRange(Settled("win-claimed", oneLineCaptions: true));
            faults.AddRange(ClaimBandClosed());

            Assert.True(faults.Count == 0, string.Join(Environment.NewLine, faults));
        }
        finally
        {
            Time.TimeScale = 1f;
            Application.Version = version;
            ProjectContext.Reset();
            World.DefaultGameObjectInjectionWorld.EntityManager.CompleteAllJobs();
            DefaultWorldInitialization.Initialize("Default World");
            Screen.SetResolution(oldWidth, oldHeight, false);
            host.RunFrame();
        }
    }

    /// <summary>
    /// Lets the screen's animations end, then lists every shown label that overflows its box or is too small, and
    /// with <paramref name="oneLineCaptions"/> every control's caption broken over more than one line.
    /// </summary>
    private List<string> Settled(string screen, bool oneLineCaptions = false)
    {
        RunFrames(60);
        Shoot($"readable-{Screen.Width}x{Screen.Height}-{screen}");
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

            if (oneLineCaptions && layout.Lines.Count > 1 && label.Transform.GetComponentInParent<Selectable>() is not null)
            {
                faults.Add($"{where} takes {layout.Lines.Count} lines");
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

    /// <summary>Once the claim is taken, the coins and the buttons under them stand no further apart than any two rows of the card.</summary>
    private List<string> ClaimBandClosed()
    {
        var win = Popups.GetPopupByType<WinPopup>(PopupType.Win)!;
        var coins = ((RectTransform)win.Gold.Transform.Parent!).ScreenRect;
        var next = ((RectTransform)win.NextButton.Transform).ScreenRect;
        var card = ((RectTransform)win.NextButton.Transform.Parent!).ScreenRect;
        var gap = coins.Y - next.YMax;
        return gap > card.Height * 0.12f || gap < 0f
            ? [$"win popup at {Screen.Width}×{Screen.Height}: {gap:0} px between the coins and Next after the claim (card {card.Height:0} px tall)"]
            : [];
    }

    /// <summary>The settings card's version line stands inside the card, a line's height clear of its edge, at every shape.</summary>
    private static List<string> VersionInsideItsCard()
    {
        var label = GameObject.FindObjectsOfType<Text>().FirstOrDefault(t => t.Name == "Version" && t.GameObject.ActiveInHierarchy);
        if (label is null)
        {
            return [];
        }

        var card = ((RectTransform)label.Transform.Parent!).ScreenRect;
        var layout = label.GetLayout();
        var bottom = layout.Lines[^1].Top - layout.Lines[^1].Height;
        var margin = layout.Lines[^1].Height;
        return bottom < card.Y + margin
            ? [$"settings at {Screen.Width}×{Screen.Height}: the version's print ends at y {bottom:0}, only {bottom - card.Y:0.#} px over the card's bottom edge {card.Y:0}"]
            : [];
    }
}
