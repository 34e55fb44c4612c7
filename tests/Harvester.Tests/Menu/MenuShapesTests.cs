/*
 * Boots the game at several window sizes and compares screen rectangles on the menu. The stats
 * card must lie inside the window, overlap none of the named controls, leave the combine uncovered
 * and keep a readable height. Interface parts report their own rectangle, but the combine is a 3D
 * object, so CombineOnScreen projects its mesh bounds through the main camera. Shrunk then trims
 * that rectangle before the comparison.
 */
using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Mathematics;
using Acre.Platform;
using Acre.Rendering;
using Acre.UI;
using Data;
using DI;
using GameStage.Stages;
using Harvester.Tests.Framework.Support;
using Managers;
using Popups;
using PopupSystem;
using Tamblor.GameStageSystem;
using Tamblor.PopupSystem;
using View;
using static Harvester.Tests.Menu.ScreenTaps;

namespace Harvester.Tests.Menu;

/// <summary>The real menu at window shapes from portrait to wide landscape: the combine's stats never hide the combine or a control.</summary>
public class MenuShapesTests : GameHostFixture
{
    private static MainPopup Menu => ProjectContext.Container.Resolve<PopupManager<PopupType>>().GetPopupByType<MainPopup>(PopupType.Main)!;

    [Theory]
    [InlineData(360, 600)]
    [InlineData(489, 870)]
    [InlineData(800, 700)]
    [InlineData(1000, 700)]
    [InlineData(1100, 800)]
    [InlineData(1200, 600)]
    [InlineData(1920, 1080)]
    public void The_stats_card_stays_clear_of_the_combine_and_of_every_other_part_of_the_menu(int width, int height)
    {
        // The size is set before the boot, so the menu is built at this shape and not resized into
        // it.
        Screen.SetSize(width, height);
        PlayerPrefs.SetInt(AnalyticsConsent.Key, 1);
        GameBoot.Start();
        Assert.True(Host.RunUntil(() => ProjectContext.HasContainer && ProjectContext.Container.Resolve<StageController>().Stage is MetaStage && Menu.IsShowed, 10));
        Host.RunSeconds(1);

        var stats = Named(Menu.Transform, "Stats").GameObject.GetComponent<Image>()!.ScreenRect;
        Assert.True(stats.X >= 0f && stats.Y >= 0f && stats.XMax <= width && stats.YMax <= height, $"the stats card {stats} leaves the {width}x{height} screen");
        foreach (var name in new[] { "Coins", "Settings", "Name", "Level", "Prev", "Next", "Play", "MyFields", "Album" })
        {
            var part = ((RectTransform)Named(Menu.Transform, name)).ScreenRect;
            Assert.False(stats.Overlaps(part), $"the stats card {stats} covers {name} {part}");
        }

        // The meshes' boxes stand a little past the combine itself: a touch of them is no cover.
        var combine = CombineOnScreen().Shrunk(3f);
        Assert.False(stats.Overlaps(combine), $"the stats card {stats} covers the combine {combine}");
        // Without a lower limit, a card shrunk to almost nothing would pass all the overlap
        // checks. At a height of 600 it must measure at least 72.
        Assert.True(stats.Height >= height * 0.12f, "the stats card shrank out of reading size");
    }

    /// <summary>The screen rectangle the menu's combine covers, from its meshes' corners.</summary>
    private static Rect CombineOnScreen()
    {
        var camera = Camera.Main!;
        // The limits start reversed, at the far ends of the number range, so the first projected
        // corner replaces both.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var renderer in GameObject.FindObjectOfType<CombineView>()!.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
            {
                continue;
            }

            var (low, high) = mesh.Bounds;
            // The three low bits of the counter choose low or high for X, Y and Z, which covers
            // all eight corners: 5 is binary 101 and gives high X, low Y, high Z.
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3((corner & 1) == 0 ? low.X : high.X, (corner & 2) == 0 ? low.Y : high.Y, (corner & 4) == 0 ? low.Z : high.Z);
                // Every corner is projected, since rotation and perspective decide which of them
                // ends up outermost on the screen.
                var screen = camera.WorldToScreenPoint(renderer.Transform.TransformPoint(local));
                min = Vector2.Min(min, new Vector2(screen.X, screen.Y));
                max = Vector2.Max(max, new Vector2(screen.X, screen.Y));
            }
        }

        return Rect.FromMinMax(min, max);
    }
}

internal static class RectShrinking
{
    /// <summary>
    /// Moves all four edges inward by the same amount: a 100 by 50 rectangle at (10, 10) shrunk by
    /// 3 becomes 94 by 44 at (13, 13). The size goes negative when a side is shorter than twice the
    /// amount.
    /// </summary>
    public static Rect Shrunk(this Rect rect, float by) => new(rect.X + by, rect.Y + by, rect.Width - (2f * by), rect.Height - (2f * by));
}
