/*
 * Checks where the menu scenery stands relative to the combine: the constructor loads the menu
 * scene on top of the fixture's world and runs a frame, then a test moves the combine and runs
 * another frame before it reads the scenery's position.
 */
using System.Numerics;
using Acre.Core;
using Content;
using Harvester.Tests.Gameplay.Support;

namespace Harvester.Tests.Gameplay.SceneContent;

public class MenuSceneTests : GameplayFixture
{
    public MenuSceneTests()
    {
        MenuScene.Register();
        SceneManager.LoadSceneAsync(MenuScene.Name, LoadSceneMode.Additive);
        Host.RunFrame();
    }

    private static Transform Yard => GameObject.FindObjectOfType<MenuScenery>()!.Transform;

    [Fact]
    public void The_farmyard_stands_around_the_waiting_combine_wherever_the_field_is()
    {
        var combine = Combine;
        combine.Transform.Position = new Vector3(120f, 0.3f, -3f);

        Host.RunFrame();

        Assert.Equal(new Vector3(120f, 0f, -3f), Yard.Position);
        Assert.True(Yard.ChildCount > 10);
    }

    [Fact]
    public void A_combine_setting_off_leaves_the_farmyard_where_it_was()
    {
        var combine = Combine;
        combine.Transform.Position = new Vector3(60f, 0f, 0f);
        Host.RunFrame();

        // The combine is released before it moves; while it is still held, a move takes the
        // farmyard along, as the first test shows.
        combine.SetStopState(false);
        combine.Transform.Position = new Vector3(60f, 0f, 5f);
        Host.RunFrame();

        Assert.Equal(new Vector3(60f, 0f, 0f), Yard.Position);
    }
}
