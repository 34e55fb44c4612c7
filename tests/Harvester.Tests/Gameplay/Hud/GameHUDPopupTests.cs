using System.Numerics;
using Harvester.Tests.Gameplay.Support;
using Popups;
using PopupSystem;
using Tamblor.ObjectPool;

namespace Harvester.Tests.Gameplay.Hud;

public class GameHUDPopupTests : GameplayFixture
{
    private GameHUDPopup Hud => (GameHUDPopup)Popups.GetPopupByType(PopupType.GameHUD);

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
        var first = Hud.HpPoints.ToArray();

        Record.MaxHP = 2;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);

        Assert.Equal(2, Hud.HpPoints.Count);
        Assert.All(Hud.HpPoints, pip => Assert.Contains(pip, first));
        Assert.All(Hud.HpPoints, pip => Assert.Same(Hud.HpBar, pip.Transform.Parent));
        Assert.Equal(2, ViewGenerator.UnitPool.CountOf("HpPoint"));
        Assert.Equal(2, Hud.HpBar.ChildCount);
        Assert.All(Hud.HpPoints, pip => Assert.Equal(Vector3.One, pip.Transform.LocalScale));
    }

    [Fact]
    public void No_hit_points_leave_the_bar_empty_and_hit_points_then_show_nothing()
    {
        Record.MaxHP = 0;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);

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
        Hud.SetProgress("3/10", 0.25f);

        Assert.Equal("3/10", Hud.Progress.Value);
        Assert.Equal(0.25f, Hud.HayProgress.FillAmount);
    }

    /// <summary>Whichever way the combine drives on screen, the bar swings round behind it: never over the crops ahead.</summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.7f, -0.7f)]
    public void The_hay_bar_trails_the_combine_on_screen_130_pixels_behind_it(float x, float z)
    {
        var combine = Combine;
        combine.Transform.Position = new Vector3(2f, 0f, 10f);
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        Hud.SetCombineView(combine);

        for (var frame = 0; frame < 120; frame++)
        {
            combine.Transform.Position += new Vector3(x, 0f, z) * 0.1f;
            Host.RunFrame();
        }

        var screen = MainCamera.WorldToScreenPoint(combine.WorldPosition);
        var before = MainCamera.WorldToScreenPoint(combine.WorldPosition - (new Vector3(x, 0f, z) * 0.1f));
        var ahead = Vector2.Normalize(new Vector2(screen.X - before.X, screen.Y - before.Y));
        var offset = new Vector2(Hud.HayTransform.Position.X - screen.X, Hud.HayTransform.Position.Y - screen.Y);
        Assert.Equal(130f, offset.Length(), 0);
        Assert.True(Vector2.Dot(offset, ahead) < -125f, $"The bar sits at {offset} from a combine heading {ahead}.");
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, true)]
    [InlineData(3, false)]
    public void A_level_that_starts_short_of_hearts_says_they_carried_over_and_the_note_fades(int hearts, bool told)
    {
        Record.CurrentHp = hearts;
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        Host.RunFrame();

        var note = Hud.CarriedHearts!;
        Assert.Equal(told, note.IsShown);
        if (told)
        {
            Assert.Equal($"{hearts} of 3 hearts carried over from the last level. The menu refills them.", note.Text.Value);
        }

        Host.RunSeconds(CarriedHearts.ShowSeconds + CarriedHearts.FadeSeconds + 0.1);
        Assert.False(note.IsShown);
    }
}
