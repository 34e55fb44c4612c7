/*
 * Drives a pooled combine view through a headless run and checks its movement, steering, stopping,
 * engine sound, obstacle response, pooling and repair look. The constructor leaves a running
 * combine facing +Z with a known turn speed. A typical test then sets the stick with Steer,
 * advances frames through Host and reads the speed, pose, material or recorded events. Steering
 * takes effect only when frames run, so assertions come after RunFrame or RunSeconds. Expected
 * numbers rest on a 0.02 second step, a top speed of 7.5 and the turn speed of 60 unless a test
 * overrides it.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Events;
using Harvester.Tests.Gameplay.Support;
using Tamblor.Audio;
using Tamblor.ObjectPool;
using View;

namespace Harvester.Tests.Gameplay.Combine;

public class CombineViewTests : GameplayFixture
{
    private readonly CombineView _combine;

    /// <summary>
    /// The turn speed is written to the record before Initialize, which is where the view takes it;
    /// a later change to the record needs another Initialize to count.
    /// </summary>
    public CombineViewTests()
    {
        Record.TurnSpeed = 60f;
        _combine = Combine;
        _combine.Initialize(Record);
        Face(_combine, Vector3.UnitZ);
        _combine.SetStopState(false);
    }

    [Fact]
    public void From_rest_at_full_deflection_the_speed_closes_a_tenth_of_the_gap_each_step()
    {
        // Full deflection targets 7.5, so the first step gives 0.1 * 7.5 = 0.75 and the second
        // 0.75 + 0.1 * (7.5 - 0.75) = 1.425. Position advances by the speed already updated in
        // that step: 0.015 after one frame, 0.0435 after two.
        Steer(Vector2.UnitY);

        Host.RunFrame();
        Assert.Equal(0.75f, _combine.Speed, 5);
        var afterOne = _combine.Transform.Position.Z;

        Host.RunFrame();
        Assert.Equal(1.425f, _combine.Speed, 5);
        Assert.Equal(0.75f * 0.02f, afterOne, 5);
        Assert.Equal((0.75f + 1.425f) * 0.02f, _combine.Transform.Position.Z, 5);
    }

    [Fact]
    public void A_slight_deflection_keeps_the_heading_but_still_sets_the_target_speed()
    {
        Face(_combine, Vector3.UnitX);
        // A deflection of 0.4 is too small to change the heading, so the combine keeps facing +X
        // although the stick points to +Z. The target speed still scales with it: 0.4 * 7.5 = 3.
        Steer(new Vector2(0f, 0.4f));

        Host.RunSeconds(3);

        Assert.Equal(Vector3.UnitX, _combine.RotationDirection);
        Assert.Equal(90f, Yaw(_combine.Transform.Forward), 3);
        Assert.Equal(3f, _combine.Speed, 2);
    }

    [Fact]
    public void A_deflection_to_the_right_turns_the_combine_towards_plus_x_at_most_three_times_its_turn_speed_per_second()
    {
        // The heading jumps to +X at once, while the body follows at 3 * 60 = 180 degrees per
        // second, or 3.6 per frame. Ten frames give 36 degrees, and the further second is more
        // than enough to reach 90, where the turn must end without overshooting.
        Steer(new Vector2(0.6f, 0f));

        Host.RunFrame();
        Assert.Equal(Vector3.UnitX, _combine.RotationDirection);
        Assert.Equal(3.6f, Yaw(_combine.Transform.Forward), 3);

        Host.RunFrames(9);
        Assert.Equal(36f, Yaw(_combine.Transform.Forward), 2);

        Host.RunSeconds(1);
        Assert.Equal(90f, Yaw(_combine.Transform.Forward), 2);
    }

    [Fact]
    public void A_released_joystick_keeps_the_last_heading_and_the_combine_coasts_to_a_stop()
    {
        Steer(new Vector2(-1f, 0f));
        // One frame with the stick held is enough to store the heading. The body has barely begun
        // to turn by then, so reaching -90 degrees shows that turning goes on after the release
        // while the speed decays to zero.
        Host.RunFrame();
        Steer(Vector2.Zero);

        Host.RunSeconds(3);

        Assert.Equal(-Vector3.UnitX, _combine.RotationDirection);
        Assert.Equal(-90f, Yaw(_combine.Transform.Forward), 2);
        Assert.Equal(0f, _combine.Speed, 3);
    }

    [Fact]
    public void The_joystick_steers_in_the_frame_the_camera_had_when_the_combine_was_switched_on()
    {
        // The view is released and fetched again while the camera is yawed by 90 degrees, and the
        // camera is reset before any steering. Stick up must still mean +X and stick right -Z, and
        // the 40 degree pitch must not tilt the heading off the ground.
        MainCamera.Transform.Rotation = Mathx.Euler(40f, 90f, 0f);
        ViewGenerator.ReleaseItemView(_combine);
        var combine = Combine;
        combine.SetStopState(false);
        MainCamera.Transform.Rotation = Quaternion.Identity;

        Steer(Vector2.UnitY);
        Host.RunFrame();
        Near.Equal(Vector3.UnitX, combine.RotationDirection);

        Steer(Vector2.UnitX);
        Host.RunFrame();
        Near.Equal(-Vector3.UnitZ, combine.RotationDirection);
    }

    [Fact]
    public void A_stopped_combine_neither_moves_nor_turns_and_a_stop_event_stops_it()
    {
        Steer(Vector2.UnitX);
        Host.RunFrames(5);
        Events.SendEvent(new StopCombineEvent());
        // The pose is taken after the event, so the five frames driven before it do not count; any
        // later drift or turn breaks the exact comparison, although the stick is still held.
        var pose = (_combine.Transform.Position, _combine.Transform.Rotation);

        Host.RunSeconds(1);

        Assert.True(_combine.Stop);
        Assert.Equal(0f, _combine.Speed);
        Assert.Equal(pose, (_combine.Transform.Position, _combine.Transform.Rotation));
        Assert.False(_combine.Animator.GetBool("Drive"));
    }

    [Fact]
    public void A_view_reused_from_the_pool_listens_for_the_stop_once_and_not_at_all_while_pooled()
    {
        // Releasing must drop the subscription and reuse must add exactly one. A leftover listener
        // would show up as a count of 2 after the second activation.
        ViewGenerator.ReleaseItemView(_combine);
        Assert.Equal(0, Events.ListenerCount<StopCombineEvent>());

        Assert.Same(_combine, Combine);

        Assert.Equal(1, Events.ListenerCount<StopCombineEvent>());
    }

    /// <summary>
    /// Pitch runs linearly from 0.2 at rest to 0.4 at 7.5, so 3.75 gives 0.2 + 0.2 * 0.5 = 0.3. A
    /// speed of 12 is clamped to the value for top speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.2f)]
    [InlineData(3.75f, 0.3f)]
    [InlineData(7.5f, 0.4f)]
    [InlineData(12f, 0.4f)]
    public void The_engine_pitch_rises_with_speed_from_idle_to_top_speed(float speed, float pitch) =>
        Assert.Equal(pitch, CombineView.EnginePitch(speed), 5);

    [Fact]
    public void The_engine_loop_plays_while_switched_on_and_its_pitch_follows_the_speed()
    {
        var engine = SFXManager.GetLoopedAudioSource("EngineLight")!;
        Assert.True(engine.IsPlaying);
        Assert.Equal(0.2f, engine.Pitch, 5);

        Steer(Vector2.UnitY);
        // After 100 steps the remaining gap to top speed is about 0.9^100, a few
        // hundred-thousandths, so the pitch sits just under 0.4 and clears the 0.39 check.
        Host.RunSeconds(2);
        Assert.Equal(CombineView.EnginePitch(_combine.Speed), engine.Pitch, 3);
        Assert.True(engine.Pitch > 0.39f);

        ViewGenerator.ReleaseItemView(_combine);
        Assert.False(engine.IsPlaying);
    }

    [Fact]
    public void An_obstacle_stops_the_combine_flashes_its_body_for_half_a_second_and_pushes_it_two_units_back()
    {
        Steer(Vector2.UnitY);
        Host.RunSeconds(2);
        Assert.Equal(7.5f, _combine.Speed, 1);
        var vibrations = 0;
        Acre.Platform.Device.Vibrated += () => vibrations++;

        var contact = Vector3.Zero;
        Events.Add<HitCombineEvent>(e => contact = e.Position);

        Obstacle("Rock", _combine.Transform.Position + new Vector3(0f, 0f, 2.4f));
        // The stick is let go before the contact frame, so no drive input disturbs the push back
        // and the final position depends on the bounce alone.
        Steer(Vector2.Zero);
        Host.RunFrame();

        Assert.Equal(0f, _combine.Speed);
        Assert.Equal(1, vibrations);
        // The flash began in the contact frame.
        var reddest = (Time: 0f, Red: 0f);
        // The contact frame has already run, so the first pass ends 0.04 seconds into the flash.
        // The limit of 0.51 keeps the 0.50 step despite float rounding. The reddest frame may miss
        // 0.25 by about one frame, and by the end the body must have its main colour again.
        for (var elapsed = 0.04f; elapsed < 0.51f; elapsed += 0.02f)
        {
            Host.RunFrame();
            if (_combine.Material.Color.R > reddest.Red)
            {
                reddest = (elapsed, _combine.Material.Color.R);
            }
        }

        Assert.Equal(0.25f, reddest.Time, 0.021f);
        Assert.Equal(TestCombine.Damage.R, reddest.Red, 2);
        Near.Equal(TestCombine.Main, _combine.Material.Color);
        Near.Equal(contact - new Vector3(0f, 0f, 2f), _combine.Transform.Position, 1e-3f);
    }

    /// <summary>The least agile combine's turn, into a fence head on or at a slant; the player pulls the stick back a reaction later.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(35f)]
    [InlineData(-60f)]
    public void A_bounce_off_a_fence_turns_the_combine_away_so_it_drives_off_without_a_second_hit(float slant)
    {
        Record.TurnSpeed = 50f;
        // Initialize runs again because the constructor already handed over a turn speed of 60.
        _combine.Initialize(Record);
        var hits = new List<HitCombineEvent>();
        Events.Add<HitCombineEvent>(hits.Add);
        var fence = Obstacle("fence3", _combine.Transform.Position + new Vector3(0f, 0.5f, 4f));
        // The fence spans 15 units to either side, so even the -60 degree approach meets it: 4
        // units ahead means about 4 * tan 60 = 6.9 sideways.
        fence.Size = new Vector3(30f, 1f, 0.14f);
        var heading = Ground(slant);
        Face(_combine, heading);
        Steer(new Vector2(heading.X, heading.Z));

        Assert.True(Host.RunUntil(() => hits.Count > 0, 3));
        // The stick stays pointed at the fence for a quarter second after the hit, and the combine
        // must still be bouncing then. Only afterwards is it pulled back.
        Host.RunSeconds(0.25);
        Assert.True(_combine.IsBouncing);
        Steer(-Vector2.UnitY);
        Host.RunSeconds(4);

        Assert.Single(hits);
        Assert.True(fence.Transform.Position.Z - _combine.Transform.Position.Z > 8f);
    }

    [Fact]
    public void A_trigger_with_another_tag_changes_nothing()
    {
        Steer(Vector2.UnitY);
        // One second leaves the speed slightly below 7.5, so an undisturbed combine still gains a
        // little in the next frame and the strict comparison can detect a slowdown.
        Host.RunSeconds(1);
        var speed = _combine.Speed;

        Obstacle("Puddle", _combine.Transform.Position, tag: "Untagged");
        Host.RunFrame();

        Assert.True(_combine.Speed > speed);
        Assert.Equal(TestCombine.Main, _combine.Material.Color);
    }

    [Fact]
    public void Touching_an_obstacle_reports_a_hit_with_its_name_and_where_the_combine_was()
    {
        var hits = new List<HitCombineEvent>();
        Events.Add<HitCombineEvent>(hits.Add);
        _combine.Transform.Position = new Vector3(3f, 0f, 4f);

        Obstacle("fence7", new Vector3(3f, 0.5f, 5.5f));
        // The second obstacle also lies within reach but carries another tag, so Assert.Single
        // fails if the tag is ignored. The reported position is that of the combine, not of the
        // fence.
        Obstacle("Marker", new Vector3(3f, 0.5f, 3f), tag: "Untagged");
        Host.RunFrame();

        var hit = Assert.Single(hits);
        Assert.Equal("fence7", hit.Name);
        Assert.Equal(new Vector3(3f, 0f, 4f), hit.Position);
    }

    [Fact]
    public void Switching_on_restores_the_body_colour_shows_the_combine_and_announces_it_to_the_camera()
    {
        Obstacle("Rock", _combine.Transform.Position);
        // The view is released 0.2 seconds after the hit, in the middle of the half-second flash.
        // The colour is checked on reuse and again 0.5 seconds later, because a flash that
        // survived pooling would repaint the body after the reset.
        Host.RunSeconds(0.2);
        var announced = new List<CombineView>();
        Events.Add<UpdateCombineEvent>(e => announced.Add(e.CombineView));
        ViewGenerator.ReleaseItemView(_combine);

        var again = Combine;

        Assert.Same(_combine, again);
        Near.Equal(TestCombine.Main, again.Material.Color);
        Assert.True(again.Animator.IsTriggerSet(Animator.StringToHash("Show")));
        Assert.Contains(again, announced);
        Host.RunSeconds(0.5);
        Near.Equal(TestCombine.Main, again.Material.Color);
    }

    [Fact]
    public void Initialising_announces_the_record_to_the_crop_systems_and_takes_its_turn_speed()
    {
        var announced = new List<PlayerInitEvent>();
        // The listener is added after the constructor's own Initialize, so only the second call is
        // recorded. With a turn speed of 30 the first frame turns 3 * 30 * 0.02 = 1.8 degrees.
        Events.Add<PlayerInitEvent>(announced.Add);
        Record.TurnSpeed = 30f;

        _combine.Initialize(Record);
        Steer(Vector2.UnitX);
        Host.RunFrame();

        Assert.Same(Record, Assert.Single(announced).Player);
        Assert.Equal(1.8f, Yaw(_combine.Transform.Forward), 3);
    }

    /// <summary>
    /// Levels count from zero and -1 means no step is built. Level 3 completes the combine, which
    /// removes the scaffold and lets the animator run; 7 behaves like 3.
    /// </summary>
    [Theory]
    [InlineData(-1, new[] { false, false, false, false }, true, 0f)]
    [InlineData(0, new[] { true, false, false, false }, true, 0f)]
    [InlineData(2, new[] { true, true, true, false }, true, 0f)]
    [InlineData(3, new[] { true, true, true, true }, false, 1f)]
    [InlineData(7, new[] { true, true, true, true }, false, 1f)]
    public void A_repair_level_applies_the_build_steps_up_to_it_and_animates_only_a_finished_combine(int level, bool[] parts, bool scaffold, float speed)
    {
        _combine.SetRepairLevel(level);

        Assert.Equal(parts, Enumerable.Range(0, 4).Select(i => Part("Part" + i)).ToArray());
        Assert.Equal(scaffold, Part("Scaffold"));
        Assert.Equal(speed, _combine.Animator.Speed);
    }

    [Fact]
    public void A_lower_repair_level_re_applies_its_steps_without_undoing_later_ones()
    {
        _combine.SetRepairLevel(3);
        // Switching Part0 off by hand makes the re-applied step visible. Level 1 turns it on
        // again, leaves parts 2 and 3 and the removed scaffold alone, yet freezes the animator as
        // for an unfinished combine.
        Transform("Part0").GameObject.SetActive(false);

        _combine.SetRepairLevel(1);

        Assert.True(Part("Part0"));
        Assert.True(Part("Part2"));
        Assert.True(Part("Part3"));
        Assert.False(Part("Scaffold"));
        Assert.Equal(0f, _combine.Animator.Speed);
    }

    /// <summary>
    /// Yaw is measured from +Z towards +X: 0 gives (0, 0, 1) and 90 gives (1, 0, 0).
    /// </summary>
    private static Vector3 Ground(float yaw) => new(MathF.Sin(yaw * Mathx.Deg2Rad), 0f, MathF.Cos(yaw * Mathx.Deg2Rad));

    private Transform Transform(string name) => _combine.Transform.Find(name)!;

    private bool Part(string name) => Transform(name).GameObject.ActiveSelf;
}
