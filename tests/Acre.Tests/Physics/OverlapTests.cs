/*
 * Checks Overlaps between box and sphere colliders with poses whose answer can be worked out by
 * hand. The Box and Sphere helpers build a game object with one collider, and the tests query it
 * at once without running a frame, so Overlaps has to work from the current transform and sizes.
 * Contact counts as overlap for boxes against boxes and spheres.
 */
using System.Numerics;
using Acre.Core;
using Acre.Physics;
using Acre.Tests.Support;

namespace Acre.Tests.Physics;

public class OverlapTests : HostFixture
{
    private static readonly Quaternion Pitch45 = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 4f);
    private static readonly Quaternion Yaw45 = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);

    /// <summary>
    /// Each unit box reaches 0.5 from its centre, so along x they touch at an offset of exactly 1
    /// and part at 1.01.
    /// </summary>
    [Theory]
    [InlineData("far apart", 3f, 0f, 0f, false)]
    [InlineData("side by side, a gap", 1.01f, 0f, 0f, false)]
    [InlineData("faces touching", 1f, 0f, 0f, true)]
    [InlineData("one inside the other", 0.2f, 0.1f, 0f, true)]
    public void Axis_aligned_boxes(string what, float x, float y, float z, bool overlaps)
    {
        var a = Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        var b = Box(new Vector3(x, y, z), Quaternion.Identity, Vector3.One);
        Assert.True(overlaps == a.Overlaps(b), what);
    }

    /// <summary>
    /// The deciding axis is the cross product of an edge of each box, along (1, 1, 1). There each
    /// box reaches about 0.697, together 1.394. The first offset projects to 2.5 / √3 ≈ 1.443, a
    /// gap, and the second to 2.1 / √3 ≈ 1.212, an overlap. In the first row the face axes find no
    /// gap: the closest gives 1.273 against a reach of 1.354.
    /// </summary>
    [Theory]
    [InlineData("separated only along an edge-edge axis", 0.7f, 0.7f, 1.1f, false)]
    [InlineData("edges crossing", 0.6f, 0.6f, 0.9f, true)]
    public void Turned_boxes_use_the_edge_axes(string what, float x, float y, float z, bool overlaps)
    {
        var a = Box(Vector3.Zero, Pitch45, Vector3.One);
        var b = Box(new Vector3(x, y, z), Yaw45, Vector3.One);
        Assert.True(overlaps == a.Overlaps(b), what);
        // Swapping the boxes must not change the answer, although their axes then change roles.
        Assert.True(overlaps == b.Overlaps(a), what + " (swapped)");
    }

    [Fact]
    public void Box_size_follows_the_lossy_scale_and_its_centre_the_transform()
    {
        var parent = new GameObject("field");
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        parent.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var wall = new GameObject("wall");
        // Keeping the local pose lets the wall take on the parent's scale and turn; keeping the
        // world pose would cancel them.
        wall.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var box = wall.AddComponent<BoxCollider>();
        // The centre is scaled as well: 0.25 times 4 puts it one unit along local x.
        box.Center = new Vector3(0.25f, 0, 0);

        // Turned a quarter about y, local x points along world −z: centre at z = −1, four units long, so z runs from −3 to +1.
        Assert.True(box.Overlaps(Sphere(new Vector3(0, 0, 0.9f), 0.05f)));
        Assert.False(box.Overlaps(Sphere(new Vector3(0, 0, 1.1f), 0.05f)));
        Assert.True(box.Overlaps(Sphere(new Vector3(0, 0, -2.9f), 0.05f)));
        Assert.False(box.Overlaps(Sphere(new Vector3(0.6f, 0, 0), 0.05f)));
    }

    /// <summary>
    /// At the corner the sphere's centre is 0.35 past the box on both x and y, about 0.495 away and
    /// beyond the radius of 0.4. Over the face only one 0.35 counts, which is within it.
    /// </summary>
    [Theory]
    [InlineData("near a corner, inside the box's bounds but off the corner", 0.85f, 0.85f, 0f, 0.4f, false)]
    [InlineData("over a face", 0f, 0.85f, 0f, 0.4f, true)]
    [InlineData("touching a face", 0.9f, 0f, 0f, 0.4f, true)]
    public void Sphere_against_a_box(string what, float x, float y, float z, float radius, bool overlaps)
    {
        var box = Box(Vector3.Zero, Quaternion.Identity, Vector3.One);
        Assert.True(overlaps == Sphere(new Vector3(x, y, z), radius).Overlaps(box), what);
    }

    [Fact]
    public void Spheres_overlap_within_their_radii()
    {
        // The radii add up to 1.5, so the two offsets lie just either side of the limit.
        var a = Sphere(Vector3.Zero, 1f);
        Assert.True(a.Overlaps(Sphere(new Vector3(1.4f, 0, 0), 0.5f)));
        Assert.False(a.Overlaps(Sphere(new Vector3(1.6f, 0, 0), 0.5f)));
    }

    private static BoxCollider Box(Vector3 position, Quaternion rotation, Vector3 size)
    {
        var go = new GameObject("box");
        go.Transform.SetPositionAndRotation(position, rotation);
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    private static SphereCollider Sphere(Vector3 position, float radius)
    {
        var go = new GameObject("sphere");
        go.Transform.Position = position;
        var sphere = go.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        return sphere;
    }
}
