/*
 * Covers the small view components: pooled effects that release themselves, a pooled view that
 * regains its scale, a spinner, and an object that removes itself. The constructor registers two
 * prefabs under test paths, which ViewGenerator then builds or reuses. Time passes only through
 * the fixture's Host, so each wait is exact to within a frame.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Harvester.Tests.Framework.Support;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Tests.Gameplay.Field;

public class SmallViewsTests : GameHostFixture
{
    private const string Effect = "VFX/TestBurst";
    private const string Bale = "Crops/TestBale";

    public SmallViewsTests()
    {
        // The 1.5 seconds set here is what the waits in the effect tests are measured against.
        Resources.RegisterPrefab(Effect, root => root.AddComponent<VFXView>().Time = 1.5f);
        Resources.RegisterPrefab(Bale, root => root.AddComponent<SimpleView>());
    }

    [Fact]
    public void An_effect_goes_back_to_the_pool_after_its_time_and_can_be_taken_again()
    {
        var effect = ViewGenerator.GetOrCreateItemView<VFXView>(Effect, isActiveDefault: true);

        Host.RunSeconds(1.4);
        Assert.True(effect.isActive);
        // 1.4 + 0.15 = 1.55 seconds, just past the effect's 1.5.
        Host.RunSeconds(0.15);
        Assert.False(effect.isActive);
        Assert.False(effect.GameObject.ActiveSelf);

        Assert.Same(effect, ViewGenerator.GetOrCreateItemView<VFXView>(Effect, isActiveDefault: true));
        Host.RunSeconds(1.55);
        Assert.False(effect.isActive);
    }

    [Fact]
    public void An_effect_released_early_and_taken_again_is_not_released_by_its_old_wait()
    {
        var effect = ViewGenerator.GetOrCreateItemView<VFXView>(Effect, isActiveDefault: true);
        Host.RunSeconds(1);
        ViewGenerator.ReleaseItemView(effect);
        Assert.Same(effect, ViewGenerator.GetOrCreateItemView<VFXView>(Effect, isActiveDefault: true));

        // This is 2 seconds after the first take but only 1 after the second. The first wait would
        // have ended half a second into this run, so an effect still active shows that wait no
        // longer counts.
        Host.RunSeconds(1);
        Assert.True(effect.isActive);
        Host.RunSeconds(0.55);
        Assert.False(effect.isActive);
    }

    [Fact]
    public void A_reused_simple_view_comes_back_at_its_own_size()
    {
        var bale = ViewGenerator.GetOrCreateItemView<SimpleView>(Bale, isActiveDefault: true);
        // A changed scale is needed before the release, or the size check after reuse would pass
        // without any reset.
        bale.Transform.LocalScale = new Vector3(0.2f);
        ViewGenerator.ReleaseItemView(bale);

        Assert.Same(bale, ViewGenerator.GetOrCreateItemView<SimpleView>(Bale, isActiveDefault: true));
        Assert.Equal(Vector3.One, bale.Transform.LocalScale);
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(20f, 130f, -10f)]
    public void Rotate_turns_fifty_degrees_in_half_a_second_about_the_vertical_keeping_its_tilt(float x, float y, float z)
    {
        var spinner = new GameObject("Windmill");
        spinner.Transform.Rotation = Mathx.Euler(x, y, z);
        var before = spinner.Transform.EulerAngles;
        spinner.AddComponent<Rotate>();

        // The first frame lets the component start, and the turn is measured from the angle after
        // it.
        Host.RunFrame();
        var started = spinner.Transform.EulerAngles;
        Host.RunSeconds(0.5);

        var after = spinner.Transform.EulerAngles;
        // Wrapping keeps the difference right when the turn passes 360: from 350 to 40 is −310,
        // which wraps to 50. The last argument allows 2 degrees of error.
        Assert.Equal(50f, Mathx.Wrap360(after.Y - started.Y), 2f);
        Assert.Equal(Mathx.Wrap360(before.X), Mathx.Wrap360(after.X), 2f);
        Assert.Equal(Mathx.Wrap360(before.Z), Mathx.Wrap360(after.Z), 2f);
    }

    [Fact]
    public void AutoDestroy_removes_its_object_when_the_scene_starts()
    {
        var helper = new GameObject("Gizmo");
        helper.AddComponent<AutoDestroy>();

        Host.RunFrame();

        Assert.True(helper.IsDestroyed);
    }
}
