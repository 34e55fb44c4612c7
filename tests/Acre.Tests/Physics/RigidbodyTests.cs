/*
 * Runs rigid bodies through the engine host and checks where they end up. Bale and the crate
 * set-up pair a BoxCollider with a Rigidbody, Host.RunSeconds advances the simulation, and Bottom
 * reads the lowest point of the collider's shape. Heights are therefore checked against the ground
 * at y = 0 or the top of a block, whichever way the body is turned.
 */
using System.Numerics;
using Acre.Core;
using Acre.Physics;
using Acre.Tests.Support;

namespace Acre.Tests.Physics;

public class RigidbodyTests : HostFixture
{
    private static readonly Vector3 BaleSize = new(1f, 0.8f, 1.2f);

    /// <summary>
    /// The resting height is half the bale's vertical extent. Upright that is 0.8 / 2 = 0.4, and on
    /// its side the x size of 1 stands up and gives 0.5. Tipped by 45 degrees it is (0.5 + 0.4) ×
    /// 0.7071 ≈ 0.6364, so the bale stays balanced on its edge rather than falling over.
    /// </summary>
    [Theory]
    [InlineData("upright", 0f, 0f, 0.4f)]
    [InlineData("turned about y", 30f, 0f, 0.4f)]
    [InlineData("rolled on its side", 0f, 90f, 0.5f)]
    [InlineData("tipped onto an edge", 0f, 45f, 0.6364f)]
    public void Thrown_bale_lands_and_rests_with_its_bottom_on_the_ground(string what, float yaw, float roll, float restingHeight)
    {
        var bale = Bale(new Vector3(0, 2, 0), Turned(yaw, roll));
        // Thrown up and backwards, against its own Forward, so the yaw changes the direction of
        // travel but not the distance.
        bale.Velocity = new Vector3(0, 3, 0) - (bale.Transform.Forward * 3f);

        Host.RunSeconds(0.2);
        Assert.True(bale.Transform.Position.Y > 2.3f, what + ": thrown upwards first");
        Host.RunSeconds(2.8);
        var rested = bale.Transform.Position;
        // The extra second shows that the bale has really stopped: its position must be exactly
        // the same afterwards.
        Host.RunSeconds(1);

        Assert.Equal(restingHeight, rested.Y, 3);
        Assert.Equal(0f, Bottom(bale), 4);
        Assert.True(bale.IsGrounded, what);
        // Only the horizontal velocity is checked, as Y is masked out.
        Assert.Equal(Vector3.Zero, bale.Velocity with { Y = 0 });
        Assert.Equal(rested, bale.Transform.Position);

        // About 2.9 units of flight back, then a short slide.
        var travelled = new Vector2(rested.X, rested.Z).Length();
        Assert.InRange(travelled, 3.2f, 4f);
    }

    /// <summary>
    /// The block's top is at 0.5 + 0.5 = 1. Turned by 45 degrees, its corner reaches √2 ≈ 1.414
    /// along x, so a body at 1.2 is held. The point (1.1, 1.1) is inside the turned block's bounds
    /// but about 1.556 out along its axis, where the block ends at 1, so the body falls to the
    /// ground.
    /// </summary>
    [Theory]
    [InlineData("over the box", 0f, 0f, 0f, false, 1f)]
    [InlineData("beside the box", 3f, 0f, 0f, false, 0f)]
    [InlineData("over a trigger box", 0f, 0f, 0f, true, 0f)]
    [InlineData("over a turned box's corner", 1.2f, 0f, 45f, false, 1f)]
    [InlineData("inside a turned box's bounds, off its footprint", 1.1f, 1.1f, 45f, false, 0f)]
    public void Falling_body_rests_on_top_of_a_solid_box(string what, float x, float z, float boxYaw, bool trigger, float expectedBottom)
    {
        var block = new GameObject("block");
        block.Transform.SetPositionAndRotation(new Vector3(0, 0.5f, 0), Quaternion.CreateFromAxisAngle(Vector3.UnitY, boxYaw * MathF.PI / 180f));
        var box = block.AddComponent<BoxCollider>();
        box.Size = new Vector3(2, 1, 2);
        box.IsTrigger = trigger;

        var body = new GameObject("crate");
        body.Transform.Position = new Vector3(x, 3, z);
        body.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var rigidbody = body.AddComponent<Rigidbody>();

        Host.RunSeconds(2);

        Assert.True(MathF.Abs(expectedBottom - Bottom(rigidbody)) < 1e-3f, $"{what}: bottom at {Bottom(rigidbody)}");
        // Grounded holds for a body resting on a block as well as for one on the ground.
        Assert.True(rigidbody.IsGrounded);
    }

    [Fact]
    public void Kinematic_body_and_body_without_gravity_stay_where_code_puts_them()
    {
        var kinematic = Bale(new Vector3(0, 3, 0), Quaternion.Identity);
        kinematic.IsKinematic = true;
        // A velocity is set on purpose, to show that a kinematic body is not moved by it.
        kinematic.Velocity = new Vector3(5, 0, 0);
        var floating = Bale(new Vector3(4, 3, 0), Quaternion.Identity);
        // This body has no velocity, so gravity alone could have moved it.
        floating.UseGravity = false;

        Host.RunSeconds(1);

        Assert.Equal(new Vector3(0, 3, 0), kinematic.Transform.Position);
        Assert.Equal(new Vector3(4, 3, 0), floating.Transform.Position);
    }

    [Fact]
    public void Impulses_are_divided_by_mass()
    {
        var heavy = Bale(new Vector3(0, 3, 0), Quaternion.Identity);
        heavy.Mass = 4f;
        heavy.AddImpulse(new Vector3(8, 0, 0));
        // 8 / 4 = 2, read without running a step, so the impulse acts on the velocity at once.
        Assert.Equal(new Vector3(2, 0, 0), heavy.Velocity);
        Assert.Throws<ArgumentOutOfRangeException>(() => heavy.Mass = 0f);
    }

    /// <summary>
    /// In a quaternion product the right-hand factor turns first, so this is yaw and then roll
    /// about the world z axis.
    /// </summary>
    private static Quaternion Turned(float yaw, float roll) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll * MathF.PI / 180f) * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);

    private static Rigidbody Bale(Vector3 position, Quaternion rotation)
    {
        var go = new GameObject("bale");
        go.Transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<BoxCollider>().Size = BaleSize;
        return go.AddComponent<Rigidbody>();
    }

    private static float Bottom(Rigidbody body) => body.GetComponent<BoxCollider>()!.ComputeShape().Bottom;
}
