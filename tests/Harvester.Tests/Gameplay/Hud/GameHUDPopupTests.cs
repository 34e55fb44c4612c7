/*
 * Drives the in-game HUD popup through its public calls and reads back its pips, captions, bars,
 * map marks and notes. Most tests adjust Record, show the popup with it, then call the HUD or run
 * frames before checking, since some changes appear at once and others only when a frame runs.
 * Record, Popups, Host and the other helpers come from the GameplayFixture base class.
 */
using System.Numerics;
using Harvester.Tests.Gameplay.Support;
using Popups;
using PopupSystem;
using Tamblor.ObjectPool;

namespace Harvester.Tests.Gameplay.Hud;

public class GameHUDPopupTests : GameplayFixture
{
    private GameHUDPopup Hud => (GameHUDPopup)Popups.GetPopupByType(PopupType.GameHUD);

    /// <summary>
    /// With three pips, points up to 3 light them and the excess becomes shields: 5 gives three lit
    /// and two shields. Shields stop at the pip count, so 9 shows three, and a negative value shows
    /// the same as 0.
    /// </summary>
    [Theory]
    [InlineData(3, "TTT", "___")]
    [InlineData(4, "TTT", "__S")]
    [InlineData(5, "TTT", "_SS")]
    [InlineData(9, "TTT", "SSS")]
    [InlineData(2, "TT_", "___")]
    [InlineData(1, "T__", "___")]
    [InlineData(0, "___", "___")]
    [InlineData(-2, "___", "___")]
    public void Hit_points_light_pips_from_the_left_and_shields_mark_them_from_the_right(int hp, string lit, string shields)
    {
        Record.MaxHP = 3;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        // Lights every pip and shield first, so the call under test has to switch off what it no
        // longer needs as well as switch things on.
        Hud.SetHp(9);

        Hud.SetHp(hp);

        Assert.Equal(lit, string.Concat(Hud.HpPoints.Select(p => p.Image.Enabled ? 'T' : '_')));
        Assert.Equal(shields, string.Concat(Hud.HpPoints.Select(p => p.Shield.Enabled ? 'S' : '_')));
    }

    [Fact]
    public void Showing_the_hud_again_gives_back_the_old_pips_before_making_as_many_as_the_new_maximum()
    {
        Record.MaxHP = 4;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        // A copy, so the second showing cannot alter the set of pips it is compared with.
        var first = Hud.HpPoints.ToArray();

        Record.MaxHP = 2;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);

        Assert.Equal(2, Hud.HpPoints.Count);
        Assert.All(Hud.HpPoints, pip => Assert.Contains(pip, first));
        Assert.All(Hud.HpPoints, pip => Assert.Same(Hud.HpBar, pip.Transform.Parent));
        // Four pips go back and two are taken out again, which leaves two in the pool. Making the
        // new ones first would leave four there and put pips on the bar that are not in the first
        // set.
        Assert.Equal(2, ViewGenerator.UnitPool.CountOf("HpPoint"));
        Assert.Equal(2, Hud.HpBar.ChildCount);
        Assert.All(Hud.HpPoints, pip => Assert.Equal(Vector3.One, pip.Transform.LocalScale));
    }

    [Fact]
    public void No_hit_points_leave_the_bar_empty_and_hit_points_then_show_nothing()
    {
        Record.MaxHP = 0;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);

        // With no pips to light, the call must neither throw nor create any.
        Hud.SetHp(3);

        Assert.Empty(Hud.HpPoints);
        Assert.Equal(0, Hud.HpBar.ChildCount);
    }

    [Theory]
    [InlineData(0, "Level 1")]
    [InlineData(11, "Level 12")]
    public void The_caption_names_the_level_after_the_passed_ones(int passed, string caption)
    {
        Record.PassedLevel = passed;

        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);

        Assert.Equal(caption, Hud.LevelNumber.Value);
        Assert.True(Hud.IsShowed);
    }

    [Fact]
    public void Progress_shows_the_bale_count_and_fills_the_bar()
    {
        // Text and fill are separate arguments, and the values here do not agree on purpose of the
        // check: 3/10 goes with 0.25, so neither can be worked out from the other.
        Hud.SetProgress("3/10", 0.25f);

        Assert.Equal("3/10", Hud.Progress.Value);
        Assert.Equal(0.25f, Hud.HayProgress.FillAmount);
    }

    /// <summary>Wherever the combine drives, the bar stays docked beside the counter, whole inside the window and inside the band the camera keeps the field below.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, -1f)]
    [InlineData(-0.7f, 0.7f)]
    public void The_hay_bar_stays_beside_the_counter_inside_the_window_and_the_top_band(float x, float z)
    {
        var combine = Combine;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        Hud.SetCombineView(combine);
        Host.RunFrame();
        // Taken after one frame, so that the layout has settled before the bar's place is
        // remembered.
        var docked = Hud.HayTransform.ScreenRect;
        for (var frame = 0; frame < 60; frame++)
        {
            // Sixty steps of 0.3 carry the combine 18 units along an axis, far enough for a bar
            // that followed it to shift on the screen.
            combine.Transform.Position += new Vector3(x, 0f, z) * 0.3f;
            Host.RunFrame();
        }

        var bar = Hud.HayTransform.ScreenRect;
        var counter = Hud.Counter!.ScreenRect;
        Assert.Equal(docked, bar);
        // Beside means two things: the rectangles do not overlap, yet they would if the bar were
        // slid to the counter's X, so they share some rows of the screen.
        Assert.True(!bar.Overlaps(counter) && bar.Overlaps(counter with { X = bar.X }), $"The bar {bar} is not beside the counter {counter}.");
        Assert.True(bar.X >= 0f && bar.XMax <= Acre.Platform.Screen.Width && bar.Y >= 0f);
        // Screen Y counts up from the bottom, so Height - bar.Y is how far the bar's lower edge
        // hangs from the top. TopCover is a share of the height: at 1000 pixels and 0.2, the bar
        // may reach down 200, plus half a pixel for rounding.
        Assert.True(Acre.Platform.Screen.Height - bar.Y <= (Hud.TopCover * Acre.Platform.Screen.Height) + 0.5f, "The bar hangs below the band kept clear of the field.");
    }

    /// <summary>The map rings the crops left only once few stand, one ring to a cell with crops, the rings never piling up.</summary>
    [Theory]
    [InlineData(50, 0)]
    [InlineData(10, 2)]
    [InlineData(0, 0)]
    public void The_map_rings_the_cells_with_crops_left_once_a_tenth_or_less_stand(int standing, int rings)
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        // The total sets the limit: a tenth of 100 is 10, so 50 standing crops get no rings and 10
        // do. With 0 standing there is no cell left to ring.
        Hud.SetCropTotal(100);
        MainCamera.Transform.Position = new Vector3(40f, 25f, 0f);
        MainCamera.Transform.Rotation = Acre.Mathematics.Mathx.Euler(90f, 0f, 0f);
        var manager = Acre.Entities.World.DefaultGameObjectInjectionWorld.EntityManager;
        for (var i = 0; i < 100; i++)
        {
            // Two clumps of five, each inside one cell, far apart; the rest spread out, harvested or not.
            var left = i < standing;
            // The clumps stand at x 34.3 and 44.3 with z from 0.3 to 1.5, giving the two rings
            // expected. The other crops fill a grid with x from 30 to 49 and z from -5 to -1.
            var at = i < 10 && standing == 10 ? new Vector3(i < 5 ? 34.3f : 44.3f, 0f, 0.3f + (0.3f * (i % 5))) : new Vector3(30f + (i % 20), 0f, -5f + (i / 20));
            var crop = manager.CreateEntity(
                Acre.Entities.ComponentType.ReadWrite<ECS.CropTag>(),
                Acre.Entities.ComponentType.ReadWrite<Acre.Entities.Translation>(),
                Acre.Entities.ComponentType.ReadWrite<ECS.State>());
            manager.SetComponentData(crop, new Acre.Entities.Translation { Value = at });
            // Cut crops stay in the world as entities, so the marks have to go by StartAnim and
            // not by how many crops exist.
            manager.SetComponentData(crop, new ECS.State { StartAnim = !left });
        }

        Hud.PressMap();
        Host.RunSeconds(0.5);

        var marks = Hud.FieldMarks!;
        Assert.Equal(rings, marks.Marks.Count);
        // Only active ring objects count as shown, so their number is checked apart from the
        // number of marks.
        var shown = marks.Rings.Where(r => r.GameObject.ActiveSelf).Select(r => r.ScreenRect).ToList();
        Assert.Equal(rings, shown.Count);
        for (var a = 0; a < shown.Count; a++)
        {
            for (var b = a + 1; b < shown.Count; b++)
            {
                Assert.False(shown[a].Overlaps(shown[b]), $"The rings {shown[a]} and {shown[b]} overlap.");
            }
        }
    }

    [Fact]
    public void The_map_button_lights_and_reads_back_while_the_map_is_on_and_goes_when_the_combine_stops()
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        Host.RunFrame();
        var button = Hud.MapButton!;
        var caption = button.GetComponentInChildren<Acre.UI.Text>()!;
        Assert.Contains("MAP", caption.Value, StringComparison.Ordinal);

        // PressMap toggles the map, and the caption is read with no frame in between, so it has to
        // change within the call.
        Hud.PressMap();
        Assert.True(Hud.IsPeeking);
        Assert.Contains("BACK", caption.Value, StringComparison.Ordinal);
        Assert.Equal(global::Content.HudElements.Straw, ((Acre.UI.Image)button.TargetGraphic!).Color);

        Hud.PressMap();
        Assert.Contains("MAP", caption.Value, StringComparison.Ordinal);

        Events.SendEvent(new global::Events.StopCombineEvent());
        // The button's disappearance, unlike the caption, is checked after a frame has run.
        Host.RunFrame();
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_level_that_starts_short_of_hearts_says_they_carried_over_and_the_note_fades(int hearts, bool told)
    {
        // MaxHP is left as the fixture sets it, and the cases rely on it being 3: three hearts is
        // a full bar and gives no note.
        Record.CurrentHp = hearts;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        Host.RunFrame();

        var note = Hud.CarriedHearts!;
        Assert.Equal(told, note.IsShown);
        if (told)
        {
            Assert.Equal($"{hearts} of 3 hearts carried over from the last level. The menu refills them.", note.Text.Value);
        }

        // Runs through the full showing and fading time plus a tenth of a second, so the check
        // does not fall on the fade's last frame.
        Host.RunSeconds(CarriedHearts.ShowSeconds + CarriedHearts.FadeSeconds + 0.1);
        Assert.False(note.IsShown);
    }
}
