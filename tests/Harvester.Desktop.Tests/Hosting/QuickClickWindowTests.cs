/*
 * Boots the game with no stored consent, puts the display's pointer on the Accept button, clicks,
 * and waits for the stored consent to become 1. The test runs no frame between calling Click and
 * starting that wait. Whatever the outcome, the container and the default world are replaced at
 * the end, as the window is shared with other tests.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Platform;
using Acre.UI;
using DI;
using Harvester.Desktop.Tests.Support;
using Managers;
using Popups;

namespace Harvester.Desktop.Tests.Hosting;

/// <summary>The consent popup in the real window takes a click whose press and release reach it within one frame.</summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests(WindowFixture window) : WindowTest(window)
{
    [DisplayFact]
    public void A_click_pressed_and_released_at_once_on_accept_gives_consent()
    {
        try
        {
            // A 1 left by an earlier run would let the final check pass without any click.
            PlayerPrefs.DeleteKey(AnalyticsConsent.Key);
            GameBoot.Start();
            Assert.True(RunUntil(() => GameObject.FindObjectOfType<GDPRPopup>() is { IsShowed: true }, 300), "no consent popup");
            RunFrames(30);

            var host = Window.Host;
            var accept = ((RectTransform)Named(GameObject.FindObjectOfType<GDPRPopup>()!.Transform, "AcceptButton")!).ScreenRect.Center;
            var corner = host.Window.Position;
            // ScreenRect counts y up from the window's bottom, the pointer counts down from the
            // display's top: with the window at y 50, 870 high, a button at 200 is clicked at 50 +
            // 870 - 200 = 720.
            Assert.True(FakeDevices.MoveTo((int)(corner.X + accept.X), (int)(corner.Y + host.Window.Height - accept.Y)), "the display has no test extension");
            RunFrames(5);
            FakeDevices.Click();

            Assert.True(RunUntil(() => PlayerPrefs.GetInt(AnalyticsConsent.Key) == 1, 60), "the quick click on Accept was lost");
        }
        finally
        {
            ProjectContext.Reset();
            World.DefaultGameObjectInjectionWorld.EntityManager.CompleteAllJobs();
            DefaultWorldInitialization.Initialize("Default World");
            Window.Host.RunFrame();
        }
    }

    private static Transform? Named(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            // Depth first: a child's own name is tried before its descendants, and the root's name
            // is not tried.
            if ((child.Name == name ? child : Named(child, name)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Window.Host.RunFrame();
        }
    }

    private bool RunUntil(Func<bool> condition, int frames)
    {
        for (var i = 0; i < frames && !condition(); i++)
        {
            Window.Host.RunFrame();
        }

        // Asked once more because the last frame allowed may be the one that meets the condition.
        return condition();
    }
}
