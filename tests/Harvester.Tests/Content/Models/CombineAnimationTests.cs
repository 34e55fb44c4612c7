/*
 * Drives the Sprout model's animation frame by frame through its Animator and reads the result off
 * the model's transforms and exhausts. The drive flag turns the reel and starts the smoke, wheels
 * follow the movement of the root, and the show trigger squashes and stretches the model. Animator
 * speed gates all of this. Angles are read back from rotations within half a turn, so the tests
 * keep their movements small.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Content.Models;

namespace Harvester.Tests.Content.Models;

public class CombineAnimationTests : HeadlessRun
{
    private readonly GameObject _root;
    private readonly CombineModelParts _parts;

    // Built in the constructor, after the base class has started this test's run.
    public CombineAnimationTests()
    {
        _root = new GameObject("Combine");
        _parts = SproutModel.Build(_root);
    }

    private float ReelAngle => Angle(_parts.Reels[0]);

    private float WheelAngle(int i) => Angle(_parts.Wheels[i].Transform);

    [Fact]
    public void Driving_turns_the_reel_and_smokes_and_standing_still_does_neither()
    {
        Host.RunSeconds(0.5);
        Assert.Equal(0f, ReelAngle, 3);
        Assert.All(_parts.Exhausts, e => Assert.Equal(0f, e.EmissionRate));

        _parts.Animator.SetBool(CombineAnimation.DriveId, true);
        Host.RunFrames(6);

        // Six frames make up 0.1 seconds, so the reel should have made a tenth of its turns per
        // second.
        Assert.Equal(360f * CombineAnimation.ReelTurnsPerSecond * 0.1f, ReelAngle, 1);
        Assert.All(_parts.Exhausts, e => Assert.Equal(ChimneyPuff.DrivingRate, e.EmissionRate));
        // The drive flag alone does not roll the wheels, as the root has not moved.
        Assert.Equal(0f, WheelAngle(0), 3);
    }

    [Fact]
    public void Wheels_roll_with_the_ground_covered_forwards_and_backwards_but_not_with_a_jump()
    {
        _parts.Animator.SetBool(CombineAnimation.DriveId, true);
        // One frame passes before any movement, so the distance measured below is only that of the
        // six steps.
        Host.RunFrame();
        var radius = _parts.Wheels[0].Radius;
        var smallRadius = _parts.Wheels[3].Radius;

        for (var i = 0; i < 6; i++)
        {
            _root.Transform.Position += new Vector3(0f, 0f, 0.05f);
            Host.RunFrame();
        }

        // Six steps of 0.05 cover 0.3 units, and distance over radius is the angle in radians.
        // Wheel 3 is checked with its own radius, since a smaller wheel must turn further over the
        // same ground.
        var rolled = 0.3f / radius * Mathx.Rad2Deg;
        Assert.Equal(rolled, WheelAngle(0), 1);
        Assert.Equal(0.3f / smallRadius * Mathx.Rad2Deg, WheelAngle(3), 1);

        _root.Transform.Position -= new Vector3(0f, 0f, 0.05f);
        Host.RunFrame();
        Assert.Equal(rolled - (0.05f / radius * Mathx.Rad2Deg), WheelAngle(0), 1);

        // A move of about 85 units in one frame is a relocation rather than driving, so the
        // expected angle is the same as before it.
        _root.Transform.Position += new Vector3(60f, 0f, 60f);
        Host.RunFrame();
        Assert.Equal(rolled - (0.05f / radius * Mathx.Rad2Deg), WheelAngle(0), 1);
    }

    [Fact]
    public void Show_squashes_and_stretches_once_then_settles_to_full_size()
    {
        _parts.Animator.SetTrigger(CombineAnimation.ShowId);
        var heights = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            Host.RunFrame();
            heights.Add(_parts.Model.LocalScale.Y);
        }

        Assert.True(heights.Min() < 0.95f, "squashes");
        Assert.True(heights.Max() > 1.03f, "stretches");
        // The scale must be exactly one, not merely close, or each show would leave the model
        // slightly out of shape.
        Assert.Equal(Vector3.One, _parts.Model.LocalScale);
        Assert.Equal(Vector3.One, CombineAnimation.PopScale(0f));
        Assert.Equal(Vector3.One, CombineAnimation.PopScale(1f));
    }

    [Fact]
    public void An_unfinished_combine_stands_still_and_pops_once_it_is_finished()
    {
        // Speed 0 holds everything still, yet the trigger set meanwhile is not lost: once the
        // speed is 1 again, the pop is under way within three frames.
        _parts.Animator.Speed = 0f;
        _parts.Animator.SetBool(CombineAnimation.DriveId, true);
        _parts.Animator.SetTrigger(CombineAnimation.ShowId);
        Host.RunSeconds(1);

        Assert.Equal(0f, ReelAngle, 3);
        Assert.All(_parts.Exhausts, e => Assert.Equal(0f, e.EmissionRate));
        Assert.Equal(Vector3.One, _parts.Model.LocalScale);

        _parts.Animator.Speed = 1f;
        Host.RunFrames(3);
        Assert.NotEqual(Vector3.One, _parts.Model.LocalScale);
        Assert.True(ReelAngle > 0f);
    }

    private static float Angle(Transform pivot)
    {
        // Signed turn about the pivot's x axis, unwrapped to (-180, 180].
        var up = Vector3.Transform(Vector3.UnitY, pivot.LocalRotation);
        // A quarter turn carries the up vector onto +Z, and Atan2(1, 0) gives 90 degrees.
        return MathF.Atan2(up.Z, up.Y) * Mathx.Rad2Deg;
    }
}
