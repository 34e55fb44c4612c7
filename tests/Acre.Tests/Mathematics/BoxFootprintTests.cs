/*
 * Compares the wide scans of BoxFootprint with its one-point Contains test. ScanOf turns a width
 * name into a delegate with one common shape: it reports hits to a Collector and returns the first
 * index it did not look at. The random test finishes that tail with Contains, while the edge test
 * uses exactly eight points so that no tail is left.
 */
using System.Numerics;
using Acre.Mathematics;

namespace Acre.Tests.Mathematics;

public class BoxFootprintTests
{
    /// <summary>
    /// A custom delegate is needed because Func cannot take the collector by ref.
    /// </summary>
    private delegate int Scan(BoxFootprint footprint, ReadOnlySpan<Vector3> points, ref Collector collector);

    private static readonly string[] ScanWidths = ["eight", "four", "any"];

    public static TheoryData<string> Widths => new(ScanWidths);

    [Theory]
    [MemberData(nameof(Widths))]
    public void Every_scan_width_picks_exactly_the_points_the_single_test_finds(string width)
    {
        // The fixed seed makes the trials the same in each run, so a failure can be repeated.
        var random = new Random(11);
        for (var trial = 0; trial < 40; trial++)
        {
            var half = new Vector2(0.25f + (float)random.NextDouble(), 0.25f + (float)random.NextDouble());
            // Every fourth trial also pitches the box, so its sides are no longer upright.
            var rotation = Quaternion.CreateFromYawPitchRoll((float)random.NextDouble() * 7f, (trial % 4 == 0) ? 0.4f : 0f, 0f);
            var boxToWorld = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(2f, 0.5f, 2f);
            Matrix4x4.Invert(boxToWorld, out var worldToBox);
            var footprint = new BoxFootprint(worldToBox, half.X, half.Y);

            // Lattice points land exactly on the edges of boxes that are not turned; the odd count leaves a tail.
            var points = new Vector3[37 + trial];
            for (var i = 0; i < points.Length; i++)
            {
                // Multiples of 0.25 from 0 to 4 surround the box centre at x = z = 2.
                points[i] = i % 5 == 0
                    ? new Vector3(random.Next(0, 17) * 0.25f, 0f, random.Next(0, 17) * 0.25f)
                    : new Vector3((float)random.NextDouble() * 4f, (float)random.NextDouble() * 3f, (float)random.NextDouble() * 4f);
            }

            // Comparisons with NaN are false, so a scan that tests for "outside" rather than
            // "inside" would wrongly report this point. Index 3 falls in the first block of both
            // four and eight.
            points[3] = new Vector3(float.NaN, 0f, 2f);
            // The last point lies below the box centre, so there is a hit at the very end of the
            // array, which is in the tail whenever the length leaves one.
            points[^1] = new Vector3(2f, 0f, 2f);

            var collector = new Collector([]);
            var rest = ScanOf(width)(footprint, points, ref collector);
            // With 37 points, whole blocks of eight end at 32 and blocks of four at 36; the points
            // after that are tested singly here.
            for (var i = rest; i < points.Length; i++)
            {
                if (footprint.Contains(points[i]))
                {
                    collector.Visit(i);
                }
            }

            // The indices ascend, so the scan must also report its hits in order and without
            // repeats.
            var expected = Enumerable.Range(0, points.Length).Where(i => footprint.Contains(points[i]));
            Assert.Equal(expected, collector.Indices);
        }
    }

    [Theory]
    [InlineData(0.99f, 0f, true)]
    [InlineData(1f, 0f, false)]
    [InlineData(-1f, 0f, false)]
    [InlineData(0f, 0.5f, false)]
    [InlineData(0f, -0.49f, true)]
    public void Edges_are_outside_and_height_is_not_tested_by_every_scan_width_in_every_lane(float x, float z, bool inside)
    {
        var footprint = new BoxFootprint(Matrix4x4.Identity, 1f, 0.5f);
        var point = new Vector3(x, 100f, z);
        Assert.Equal(inside, footprint.Contains(point));

        foreach (var width in ScanWidths)
        {
            for (var lane = 0; lane < 8; lane++)
            {
                // The filler at (5, 5) is far outside the 1 by 0.5 half sizes, so only the chosen
                // lane can hold a hit.
                var points = Enumerable.Repeat(new Vector3(5f, 0f, 5f), 8).ToArray();
                points[lane] = point;
                var collector = new Collector([]);

                var rest = ScanOf(width)(footprint, points, ref collector);

                Assert.Equal(points.Length, rest);
                Assert.True(inside == collector.Indices.SequenceEqual([lane]), $"the {width}-wide scan answered {(inside ? "outside" : "inside")} in lane {lane}");
            }
        }
    }

    private static Scan ScanOf(string width) => width switch
    {
        "eight" => (BoxFootprint f, ReadOnlySpan<Vector3> p, ref Collector c) => f.Scan8(p, ref c),
        "four" => (BoxFootprint f, ReadOnlySpan<Vector3> p, ref Collector c) => f.Scan4(p, ref c),
        _ => ScanAll,
    };

    /// <summary>
    /// ForEachInside covers all points itself and returns nothing, so the full length is returned
    /// to leave the caller's tail loop empty.
    /// </summary>
    private static int ScanAll(BoxFootprint footprint, ReadOnlySpan<Vector3> points, ref Collector collector)
    {
        footprint.ForEachInside(points, ref collector);
        return points.Length;
    }

    /// <summary>
    /// The visitor is a struct, but its list is a reference, so Visit can be readonly and still
    /// record hits. It must be built with a list, as a default value would hold null.
    /// </summary>
    private struct Collector(List<int> indices) : IIndexVisitor
    {
        public List<int> Indices { get; } = indices;

        public readonly void Visit(int index) => Indices.Add(index);
    }
}
