/*
 * Compares a run of the crop systems on worker threads with an inline run of the same field, frame
 * by frame. Simulate builds the field from a seed, moves two combines over it and returns the
 * reported counts with a text snapshot of each frame, so any difference in timing or order of the
 * jobs shows up as unequal text.
 */
using System.Numerics;
using Acre.Entities;

namespace Harvester.Tests.Gameplay.Ecs;

public class CropSystemsTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void Parallel_and_inline_runs_of_a_field_give_identical_frames(int seed)
    {
        var inline = Simulate(seed, inline: true);
        var parallel = Simulate(seed, inline: false);

        Assert.Equal(inline.Reports, parallel.Reports);
        Assert.Equal(inline.Frames, parallel.Frames);

        // The drive harvests and removes part of the field, not all of it.
        Assert.True(inline.Reports[^1] < inline.Reports[0]);
        Assert.True(inline.Reports[^1] > 0);
    }

    private static (List<int> Reports, List<string> Frames) Simulate(int seed, bool inline)
    {
        using var world = new CropWorld(inline, frameDelta: 0.05f);
        var random = new Random(seed);
        var crops = new List<Entity>();
        for (var i = 0; i < 160; i++)
        {
            for (var j = 0; j < 120; j++)
            {
                // 160 by 120 crops make 19200, about one in fifty already harvested. Both random
                // draws happen per crop in a fixed order, so equal seeds give equal fields.
                crops.Add(world.Crop(new Vector3(i * 0.25f, (float)random.NextDouble(), j * 0.25f), harvested: random.Next(50) == 0));
            }
        }

        var combine = world.Combine(Vector3.Zero, size: 1.6f);
        var second = world.Combine(new Vector3(30f, 0f, 25f), size: 2f, yaw: 200f);
        var frames = new List<string>();
        for (var frame = 0; frame < 24; frame++)
        {
            var t = frame / 24f;
            // Positions depend on the frame number alone, which keeps both runs on the same path.
            world.SetBox(combine, new Vector3(40f * t, 0f, 15f + (8f * MathF.Sin(t * 6f))), 1.6f, yaw: 90f - (40f * MathF.Cos(t * 6f)));
            world.SetBox(second, new Vector3(30f - (20f * t), 0f, 25f - (10f * t)), 2f, yaw: 200f + (30f * t));
            world.Host.RunFrame();
            // Existence is checked first because destroyed crops have no components to read. The R
            // format keeps the full float, so even the smallest difference in scale counts.
            frames.Add(string.Join(';', crops.Select(c => world.Manager.Exists(c)
                ? $"{world.ScaleOf(c):R}{(world.IsHarvested(c) ? "h" : string.Empty)}"
                : "-")));
        }

        return (world.Reports, frames);
    }
}
