/*
 * Checks the rotation conventions and the parent-child arithmetic of Transform, together with the
 * Mathx helpers for Euler angles, look rotations and limited turns. The expected values fix a
 * frame with forward along +Z, right along +X and up along +Y. Vectors are compared by distance,
 * as the results carry float rounding.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Tests.Support;

namespace Acre.Tests.Core;

public class TransformTests : HostFixture
{
    private const float Tolerance = 1e-4f;

    [Fact]
    public void Positive_yaw_turns_forward_towards_right()
    {
        var t = new GameObject("t").Transform;
        // A yaw of 90 degrees carries +Z to +X and +X to -Z; a turn the other way would flip both
        // signs.
        t.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(Vector3.UnitX, t.Forward);
        AssertNear(-Vector3.UnitZ, t.Right);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(1, 0, 1)]
    [InlineData(0.3, 0.5, -0.2)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        var direction = Vector3.Normalize(new Vector3(x, y, z));
        var rotation = Mathx.LookRotation(direction, Vector3.UnitY);
        AssertNear(direction, Vector3.Transform(Vector3.UnitZ, rotation));
        // Many rotations share one forward direction. This rules out those that roll the object
        // upside down, while still allowing the tilt of a sloping direction.
        Assert.True(Vector3.Transform(Vector3.UnitY, rotation).Y > 0f);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 5, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = Mathx.Euler(x, y, z);
        var back = Mathx.Euler(Mathx.ToEuler(q));
        // Compares rotations and not angles, since different triples can mean the same turn, such
        // as 350 and -10 degrees.
        Assert.True(Mathx.Angle(q, back) < 0.01f);
    }

    [Fact]
    public void Children_follow_their_parent_and_reparenting_keeps_the_world_pose()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        child.Position = new Vector3(10, 0, 5);

        child.SetParent(parent);
        AssertNear(new Vector3(10, 0, 5), child.Position);
        // The child lies (0, 0, 5) from the parent. Undoing the 90 degree yaw turns that into (-5,
        // 0, 0), and dividing by the scale of 2 gives -2.5.
        AssertNear(new Vector3(-2.5f, 0, 0), child.LocalPosition);

        parent.Position = new Vector3(0, 0, 0);
        // The local position is unchanged, so the same steps run forward: -2.5 times 2 is -5 along
        // local X, which the yaw turns into +5 along world Z.
        AssertNear(new Vector3(0, 0, 5), child.Position);
        AssertNear(child.Position, parent.TransformPoint(child.LocalPosition));
        AssertNear(child.LocalPosition, parent.InverseTransformPoint(child.Position));
    }

    [Fact]
    public void Sibling_order_is_kept_and_can_be_changed()
    {
        var parent = new GameObject("p").Transform;
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        a.SetParent(parent);
        b.SetParent(parent);

        // Moves a from index 0 to 1, behind b.
        a.SetAsLastSibling();

        Assert.Equal([b, a], parent.Children);
        Assert.Equal(1, a.GetSiblingIndex());
        Assert.Same(a, parent.Find("a"));
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(100f, 90f)]
    public void Rotate_towards_turns_at_most_the_given_angle(float step, float turned)
    {
        var from = Mathx.Euler(0, 0, 0);
        var to = Mathx.Euler(0, 90, 0);
        // The full turn is 90 degrees, so a step of 10 is taken whole and a step of 100 stops at
        // 90 without overshooting. The last argument compares to two decimals.
        Assert.Equal(turned, Mathx.Angle(from, Mathx.RotateTowards(from, to, step)), 2);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
}
