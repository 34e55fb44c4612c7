/*
 * Checks the two ways out of the lose popup by subscribing to GoToMenuEvent, clicking a button and
 * comparing what the handler saw at that moment, which pins the order of hiding, sound, retry flag
 * and event.
 */
using Events;
using Harvester.Tests.Menu;
using Popups;
using PopupSystem;

namespace Harvester.Tests.Level;

public class LosePopupTests : MenuFixture
{
    [Fact]
    public void The_popup_opens_with_its_sting_and_its_menu_button_hides_it_then_clicks_then_goes_back_to_the_menu()
    {
        Popups.ShowPopupByType(PopupType.Main);
        Popups.ShowPopupByType(PopupType.Lose);
        var popup = Popups.GetPopupByType<LosePopup>(PopupType.Lose)!;
        Host.RunSeconds(0.5);
        var seen = new List<string>();
        // The handler records state while the event is raised, so "False Lose,Click" proves the
        // popup was hidden and the click played first.
        Events.Add<GoToMenuEvent>(_ => seen.Add($"{popup.IsShowed} {string.Join(",", Sounds)}"));

        Assert.Equal(popup.Transform.Parent!.ChildCount - 1, popup.ChildIndex);
        Click(Named(popup.Transform, "Menu"));

        Assert.Equal(["False Lose,Click"], seen);
        Assert.Equal(PopupType.Lose, popup.Type);
    }

    [Fact]
    public void Retry_takes_the_menu_road_with_the_retry_asked()
    {
        Popups.ShowPopupByType(PopupType.Lose);
        var popup = Popups.GetPopupByType<LosePopup>(PopupType.Lose)!;
        var retry = Acre.Composition.ProjectContext.Container.Resolve<RetryRequest>();
        var seen = new List<string>();
        // Sampled inside the event: the flag must be set before listeners run.
        Events.Add<GoToMenuEvent>(_ => seen.Add($"{popup.IsShowed} {retry.IsAsked}"));

        Click(Named(popup.Transform, "Retry"));

        Assert.Equal(["False True"], seen);
    }
}
