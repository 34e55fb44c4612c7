/*
 * Runs MarkSystem and ShrinkSystem together over generated fields and compares every frame with a
 * serial reference. Simulate builds a fresh world per run, feeds it one box per frame and
 * snapshots the field after each update. The edge test drives MarkSystem alone, with points placed
 * by hand.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Jobs;
using Acre.Tests.Entities.Fixtures;

namespace Acre.Tests.Entities;

public class CropJobsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Marking_and_shrinking_match_a_serial_reference_in_parallel_and_inline(int seed)
    {
        var scenario = FieldScenario.Generate(seed);
        var reference = scenario.RunReference();

        Assert.Equal(reference, Simulate(scenario, inline: true));
        Assert.Equal(reference, Simulate(scenario, inline: false));
        // Guards against an empty success: the last frame must hold a marked entity, or equal
        // results would prove little.
        Assert.Contains(reference[^1], c => c.Marked);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Points_exactly_on_the_box_edge_are_not_marked(bool inline)
    {
        using var fixture = new WorldFixture(inline);
        var mark = fixture.World.GetOrCreateSystem<MarkSystem>();
        var centre = new Vector3(1.5f, 0f, -2.25f);
        mark.Box = new HarvestBox(centre, Quaternion.Identity, 2f);

        // Size 2 reaches size²/2 = 2 units each way: ±2 is the edge itself.
        Entity[] onEdge = [.. new[] { new Vector3(2, 0, 0), new Vector3(-2, 0, 0), new Vector3(0, 0, 2), new Vector3(0, 0, -2), new Vector3(2, 0, 2) }
            .Select(d => fixture.Create(centre + d))];
        // Heights of 9 and -9 must not matter, as only x and z are tested; 1.75 / 2 = 0.875 lies
        // within the half size of 1.
        Entity[] inside = [.. new[] { new Vector3(1.75f, 9, 0), new Vector3(0, -9, -1.75f), Vector3.Zero }.Select(d => fixture.Create(centre + d))];
        fixture.World.Update();

        Assert.All(onEdge, e => Assert.False(fixture.Manager.GetComponentData<Marked>(e).Value));
        Assert.All(inside, e => Assert.True(fixture.Manager.GetComponentData<Marked>(e).Value));
    }

    private static List<List<(int Id, float Scale, bool Marked)>> Simulate(FieldScenario scenario, bool inline)
    {
        using var fixture = new WorldFixture(inline);
        var mark = fixture.World.GetOrCreateSystem<MarkSystem>();
        var shrink = fixture.World.GetOrCreateSystem<ShrinkSystem>();
        // The step must equal the one the reference uses, or the scales drift apart from the first
        // shrink.
        shrink.DeltaTime = FieldScenario.DeltaTime;
        scenario.Populate(fixture.Manager);

        var frames = new List<List<(int, float, bool)>>();
        foreach (var box in scenario.Boxes)
        {
            // Set before Update, because MarkSystem reads the box while it schedules its job.
            mark.Box = box;
            fixture.World.Update();
            frames.Add(FieldScenario.Snapshot(fixture.Manager));
        }

        // Confirms that the run really used the requested mode, so the two comparisons do not test
        // the same path twice.
        Assert.Equal(inline, JobsUtility.Inline);
        return frames;
    }
}
