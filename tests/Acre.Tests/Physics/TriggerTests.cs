/*
 * Tests trigger enter and exit reports by moving objects through a fence and running frames. The
 * constructor builds a combine with a kinematic body at the origin and a bodiless trigger fence at
 * x = 5, each with a TriggerProbe that records its reports. Tests set positions directly, run
 * frames so that physics sees them, and compare the journals.
 */
using System.Numerics;
using Acre.Core;
using Acre.Physics;
using Acre.Tests.Support;

namespace Acre.Tests.Physics;

public class TriggerTests : HostFixture
{
    private readonly GameObject _combine;
    private readonly TriggerProbe _combineProbe;
    private readonly GameObject _fence;
    private readonly TriggerProbe _fenceProbe;

    /// <summary>
    /// Runs after the HostFixture constructor, so Host already exists. With frame and fixed step
    /// equal, each position a test sets is seen by exactly one physics step.
    /// </summary>
    public TriggerTests()
    {
        // One fixed step per frame.
        Host.FrameDelta = Time.FixedDeltaTime;

        _combine = new GameObject("combine") { Tag = "Player" };
        _combine.AddComponent<Rigidbody>().IsKinematic = true;
        _combine.AddComponent<BoxCollider>();
        _combineProbe = _combine.AddComponent<TriggerProbe>();

        _fence = new GameObject("fence") { Tag = "Obstacle" };
        _fence.Transform.Position = new Vector3(5, 0, 0);
        _fence.AddComponent<BoxCollider>().IsTrigger = true;
        _fenceProbe = _fence.AddComponent<TriggerProbe>();
    }

    /// <summary>
    /// The boxes meet when their centres are 1 apart along x. So 4.4 overlaps the fence at 5 and
    /// 6.2 does not, while 4 just touches, which counts as an overlap, and 3.99 ends it.
    /// </summary>
    [Theory]
    [InlineData("moving into", new[] { 0f, 4.4f }, new[] { "enter Obstacle" })]
    [InlineData("staying", new[] { 4.4f, 5f, 5.5f, 5.5f }, new[] { "enter Obstacle" })]
    [InlineData("leaving", new[] { 4.4f, 5f, 6.2f }, new[] { "enter Obstacle", "exit Obstacle" })]
    [InlineData("re-entering", new[] { 4.4f, 7f, 7f, 5f }, new[] { "enter Obstacle", "exit Obstacle", "enter Obstacle" })]
    [InlineData("touching a face", new[] { 4f, 3.99f }, new[] { "enter Obstacle", "exit Obstacle" })]
    public void Enter_and_exit_are_reported_once_per_overlap(string what, float[] path, string[] expected)
    {
        foreach (var x in path)
        {
            _combine.Transform.Position = new Vector3(x, 0, 0);
            Host.RunFrame();
        }

        Assert.True(expected.SequenceEqual(_combineProbe.Journal), what + ": " + string.Join(", ", _combineProbe.Journal));
        // The fence sees the same events from the other side, so its journal must match with the
        // combine's tag in place of its own.
        Assert.Equal(expected.Select(e => e.Replace("Obstacle", "Player")), _fenceProbe.Journal);
    }

    [Fact]
    public void Collider_on_a_child_reports_to_the_child_and_to_the_body_once()
    {
        var body = new GameObject("bale");
        // Without gravity the body stays where it is put for all three frames; falling could end
        // the overlap and add an exit.
        body.AddComponent<Rigidbody>().UseGravity = false;
        var bodyProbe = body.AddComponent<TriggerProbe>();
        var part = new GameObject("straw");
        part.Transform.SetParent(body.Transform);
        part.AddComponent<SphereCollider>();
        var partProbe = part.AddComponent<TriggerProbe>();

        // Moved after the child is attached, so the collider travels with the body. The body has
        // no collider of its own and hears of the overlap only through the child.
        body.Transform.Position = new Vector3(5, 0, 0.9f);
        Host.RunFrames(3);

        Assert.Equal(["enter Obstacle"], bodyProbe.Journal);
        Assert.Equal(["enter Obstacle"], partProbe.Journal);
    }

    [Fact]
    public void Two_triggers_without_bodies_report_nothing()
    {
        var other = new GameObject("gate") { Tag = "Obstacle" };
        other.AddComponent<BoxCollider>().IsTrigger = true;
        var probe = other.AddComponent<TriggerProbe>();
        // Half a unit from the fence, so the two boxes do overlap; the silence comes from neither
        // having a Rigidbody.
        other.Transform.Position = new Vector3(5.5f, 0, 0);
        Host.RunFrames(2);

        Assert.Empty(probe.Journal);
        Assert.Empty(_fenceProbe.Journal);
    }

    [Theory]
    [InlineData("disable the collider")]
    [InlineData("deactivate the fence")]
    [InlineData("destroy the fence")]
    public void A_collider_that_goes_away_ends_its_overlap_without_an_exit(string how)
    {
        _combine.Transform.Position = new Vector3(5, 0, 0);
        Host.RunFrame();

        switch (how)
        {
            case "disable the collider":
                _fence.GetComponent<BoxCollider>()!.Enabled = false;
                break;
            case "deactivate the fence":
                _fence.SetActive(false);
                break;
            default:
                GameObject.Destroy(_fence);
                break;
        }

        Host.RunFrames(3);
        // The journal ends with the enter: losing the collider drops the overlap without telling
        // the combine.
        Assert.Equal(["enter Obstacle"], _combineProbe.Journal);

        // A second enter shows that the old overlap was forgotten and not merely paused, since an
        // overlap that goes on is not reported again.
        if (how == "disable the collider")
        {
            _fence.GetComponent<BoxCollider>()!.Enabled = true;
            Host.RunFrame();
            Assert.Equal(["enter Obstacle", "enter Obstacle"], _combineProbe.Journal);
        }
    }

    [Fact]
    public void An_enter_callback_may_destroy_the_other_object()
    {
        var eater = _combine.AddComponent<DestroyOnEnter>();
        _combine.Transform.Position = new Vector3(5, 0, 0);
        Host.RunFrames(3);

        Assert.True(_fence.IsDestroyed);
        Assert.Equal(1, eater.Count);
        // Only the combine's own collider is left, so the destroyed fence has also gone from the
        // physics world.
        Assert.Equal(1, PhysicsWorld.Current.ColliderCount);
    }

    /// <summary>
    /// Destroys the other object from inside the callback, while the physics step is still
    /// reporting. Count shows whether the enter is repeated in later frames.
    /// </summary>
    private sealed class DestroyOnEnter : Behaviour, ITriggerListener
    {
        public int Count { get; private set; }

        void ITriggerListener.OnTriggerEnter(Collider other)
        {
            Count++;
            GameObject.Destroy(other.GameObject);
        }
    }
}
