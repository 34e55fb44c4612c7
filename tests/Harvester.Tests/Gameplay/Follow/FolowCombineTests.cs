/*
 * Checks how the camera rig moves around the combine in the menu, during the glide into a level,
 * while playing and after the level ends. The constructor builds a rig with an animator and a
 * fixed offset; each test then switches state with ChangeGamplayState, moves the combine and runs
 * frames. Results are read from the rig's position and the animator's parameters.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tweening;
using Events;
using Harvester.Tests.Gameplay.Support;
using View;

namespace Harvester.Tests.Gameplay.Follow;

public class FolowCombineTests : GameplayFixture
{
    private static readonly Vector3 Offset = new(0f, 6f, -8f);

    private readonly FolowCombine _rig;
    private readonly Animator _animator;
    private readonly CombineView _combine;

    public FolowCombineTests()
    {
        var rig = new GameObject("CameraRig");
        _animator = rig.AddComponent<Animator>();
        _rig = rig.AddComponent<FolowCombine>();
        _rig.Animator = _animator;
        _rig.offset = Offset;
        _combine = Combine;
        _combine.Transform.Position = new Vector3(5f, 0f, 5f);
    }

    [Fact]
    public void A_menu_state_puts_the_rig_at_the_combine_and_offset_at_once()
    {
        Events.SendEvent(new ChangeGamplayState { IsMenu = true });

        // No frame has run since the event, so the jump happens inside the event handler.
        Assert.Equal(new Vector3(5f, 0f, 5f) + Offset, _rig.Transform.Position);
        Assert.True(_animator.GetBool("IsMenu"));
    }

    [Fact]
    public void In_the_menu_the_rig_follows_the_combine_by_two_percent_of_the_distance_each_step()
    {
        Events.SendEvent(new ChangeGamplayState { IsMenu = true });
        var start = _rig.Transform.Position;
        _combine.Transform.Position += new Vector3(10f, 0f, 0f);

        Host.RunFrame();

        // Two percent of the 10 units the combine moved is 0.2.
        Near.Equal(start + new Vector3(0.2f, 0f, 0f), _rig.Transform.Position);
    }

    [Fact]
    public void A_level_start_glides_into_the_game_view_for_one_second_before_the_follow_takes_over()
    {
        Events.SendEvent(new ChangeGamplayState { IsMenu = true });
        var start = _rig.Transform.Position;
        // The combine must be running for the follow and the isGame flag checked at the end of
        // this test.
        _combine.SetStopState(false);
        _combine.Transform.Position += new Vector3(0f, 0f, 20f);

        Events.SendEvent(new ChangeGamplayState { IsMenu = false });
        Assert.Equal(1f, _animator.GetFloat("TransitionTime"));
        Assert.False(_animator.GetBool("IsMenu"));

        // Half-way through the in-out cubic glide the rig is half-way, whatever the combine does meanwhile.
        Host.RunSeconds(0.5);
        Near.Equal(start + new Vector3(0f, 0f, 10f), _rig.Transform.Position, 0.05f);
        // Moving the combine during the glide shows that its end point was fixed at the start: the
        // rig still ends 20 units on, not 23.
        _combine.Transform.Position += new Vector3(0f, 0f, 3f);
        Host.RunSeconds(0.5);
        Near.Equal(start + new Vector3(0f, 0f, 20f), _rig.Transform.Position, 1e-3f);

        var before = _rig.Transform.Position;
        // With the glide over, the rig begins to close the 3 units left to the combine, so its Z
        // must grow.
        Host.RunFrames(2);
        Assert.True(_animator.GetFloat("TransitionTime") < 0f);
        Assert.True(_animator.GetBool("isGame"));
        Assert.True(_rig.Transform.Position.Z > before.Z);
    }

    [Fact]
    public void Once_the_level_is_over_the_rig_drifts_over_the_field_by_one_point_six_percent_each_step()
    {
        Events.SendEvent(new ChangeGamplayState { IsMenu = false });
        // Runs past the one-second glide, so that the step measured below comes from the drift
        // alone.
        Host.RunSeconds(1.1);
        _combine.EndPosition = new Vector3(40f, 0f, 30f);
        _combine.SetStopState(true);
        var start = _rig.Transform.Position;

        Host.RunFrame();

        // The drift aims 15 units above EndPosition and does not use the rig's offset.
        var target = new Vector3(40f, 15f, 30f);
        Near.Equal(start + ((target - start) * 0.016f), _rig.Transform.Position);
        Assert.False(_animator.GetBool("isGame"));
    }

    [Fact]
    public void Going_back_to_the_menu_during_the_glide_leaves_the_rig_at_the_menu_view()
    {
        Events.SendEvent(new ChangeGamplayState { IsMenu = false });
        _combine.Transform.Position += new Vector3(0f, 0f, 20f);
        Host.RunSeconds(0.3);

        Events.SendEvent(new ChangeGamplayState { IsMenu = true });
        // A glide still alive would pull the rig off the menu view during these frames.
        Host.RunFrames(3);

        Near.Equal(_combine.Transform.Position + Offset, _rig.Transform.Position, 1e-3f);
    }

    [Fact]
    public void An_inactive_rig_hears_nothing()
    {
        _rig.GameObject.SetActive(false);
        var position = _rig.Transform.Position;

        Events.SendEvent(new ChangeGamplayState { IsMenu = true });

        Assert.Equal(position, _rig.Transform.Position);
        // KillTweensOf returns how many tweens it stopped, so zero shows that the event started
        // none on the inactive rig.
        Assert.Equal(0, Tween.KillTweensOf(_rig.Transform));
    }
}
