/*
 * Supplies the same crop field in two forms, so that the job-driven systems can be checked against
 * simple list code. Generate draws the crops and boxes, Populate turns the crops into entities,
 * and Snapshot reads a world back in the sorted tuple form that RunReference gives for each frame.
 * The crop id, stored in the Counter, ties the two sides together. The boxes must be applied in
 * list order, because marks and scales carry over from one frame to the next.
 */
using System.Numerics;
using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>
/// A random crop field and a few frames of harvest boxes, made from a seed: positions on a quarter-unit grid (so that
/// many lie exactly on box edges), a second archetype mixed in, entities destroyed at once (holes in chunks), and
/// entities outside the field that only shrink. <see cref="RunReference"/> is the plain serial answer.
/// </summary>
public sealed class FieldScenario
{
    /// <summary>
    /// A crop loses 2 * 0.125 = 0.25 of scale per frame. Scales start as eighths, so the
    /// subtraction is exact in floating point and results can be compared without a tolerance.
    /// </summary>
    public const float DeltaTime = 0.125f;

    private FieldScenario(List<SeedCrop> crops, List<HarvestBox> boxes)
    {
        Crops = crops;
        Boxes = boxes;
    }

    public IReadOnlyList<SeedCrop> Crops { get; }

    public IReadOnlyList<HarvestBox> Boxes { get; }

    /// <summary>
    /// The order of the random calls is part of the result: adding, removing or moving one changes
    /// every value drawn after it for the same seed.
    /// </summary>
    public static FieldScenario Generate(int seed)
    {
        var random = new Random(seed);
        var crops = new List<SeedCrop>();
        var count = random.Next(6000, 12_000);
        for (var id = 0; id < count; id++)
        {
            // Both bounds are whole quarter steps and the upper one is exclusive, so x and z run
            // from -8 to 8 and y from -3 to 3.
            var position = new Vector3(random.Next(-32, 33) * 0.25f, random.Next(-12, 13) * 0.25f, random.Next(-32, 33) * 0.25f);
            // Scales run from 1/8 to 1. About one crop in ten starts out marked, and one in twenty
            // lies outside the field, where only such an early mark can make it shrink.
            crops.Add(new SeedCrop(
                id,
                position,
                random.Next(1, 9) / 8f,
                Marked: random.Next(10) == 0,
                InField: random.Next(20) != 0,
                WithRotation: random.Next(3) == 0,
                DestroyedAtOnce: random.Next(8) == 0));
        }

        float[] sizes = [1f, 1.6f, 2f];
        var boxes = new List<HarvestBox>();
        for (var frame = 0; frame < 6; frame++)
        {
            // Even frames use an unturned box, odd ones a random turn about the y axis.
            var rotation = frame % 2 == 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)(random.NextDouble() * Math.Tau));
            var position = new Vector3(random.Next(-16, 17) * 0.25f, 0f, random.Next(-16, 17) * 0.25f);
            boxes.Add(new HarvestBox(position, rotation, sizes[random.Next(sizes.Length)]));
        }

        return new FieldScenario(crops, boxes);
    }

    /// <summary>Makes the scenario's entities; the <see cref="Counter"/> of each holds its id.</summary>
    public void Populate(EntityManager manager)
    {
        foreach (var crop in Crops)
        {
            var entity = manager.CreateEntity(ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<Scale>(), ComponentType.ReadWrite<Marked>(), ComponentType.ReadWrite<Counter>());
            manager.SetComponentData(entity, new Translation { Value = crop.Position });
            manager.SetComponentData(entity, new Scale { Value = crop.Scale });
            manager.SetComponentData(entity, new Marked { Value = crop.Marked });
            manager.SetComponentData(entity, new Counter { Value = crop.Id });
            if (crop.InField)
            {
                // Adding a component moves the entity to another archetype, so the tag and the
                // rotation together spread the crops over up to four.
                manager.AddComponent<FieldTag>(entity);
            }

            if (crop.WithRotation)
            {
                manager.AddComponentData(entity, new Rotation { Value = Quaternion.Identity });
            }

            if (crop.DestroyedAtOnce)
            {
                // Done last, once the entity has reached its final archetype; its handle must not
                // be used after this.
                manager.DestroyEntity(entity);
            }
        }
    }

    /// <summary>The live crops as (id, scale, marked), by id.</summary>
    public static List<(int Id, float Scale, bool Marked)> Snapshot(EntityManager manager)
    {
        // Selects by Counter alone, yet Scale and Marked are read from each entity found, so every
        // entity with a Counter must have those two as well.
        var query = manager.CreateEntityQuery(ComponentType.ReadOnly<Counter>());
        using var entities = query.ToEntityArray();
        var snapshot = new List<(int, float, bool)>();
        foreach (var entity in entities)
        {
            snapshot.Add((manager.GetComponentData<Counter>(entity).Value, manager.GetComponentData<Scale>(entity).Value, manager.GetComponentData<Marked>(entity).Value));
        }

        // Tuples compare by their first item first and ids are unique, so this sorts by id and
        // removes the influence of chunk order.
        snapshot.Sort();
        return snapshot;
    }

    /// <summary>Every frame's snapshot, computed over a plain list one crop at a time.</summary>
    public List<List<(int Id, float Scale, bool Marked)>> RunReference()
    {
        // Crops that Populate destroys at once never reach the first frame. The list holds copies,
        // so the scenario itself stays unchanged and can be run again.
        var live = Crops.Where(c => !c.DestroyedAtOnce).Select(c => c with { }).ToList();
        var frames = new List<List<(int, float, bool)>>();
        foreach (var box in Boxes)
        {
            var worldToBox = box.WorldToBox;
            // Marking finishes for all crops before any shrinking, so a crop marked in this frame
            // also shrinks in it: one with scale 0.25 reaches 0 and is gone from the same frame's
            // result.
            for (var i = 0; i < live.Count; i++)
            {
                if (live[i].InField && !live[i].Marked && HarvestBox.Contains(live[i].Position, worldToBox, box.Size))
                {
                    live[i] = live[i] with { Marked = true };
                }
            }

            for (var i = 0; i < live.Count; i++)
            {
                if (live[i].Marked)
                {
                    live[i] = live[i] with { Scale = live[i].Scale - (2f * DeltaTime) };
                }
            }

            // Zero counts as gone, the same limit that ShrinkJob uses.
            live.RemoveAll(c => c.Marked && c.Scale <= 0f);
            frames.Add(live.Select(c => (c.Id, c.Scale, c.Marked)).Order().ToList());
        }

        return frames;
    }

    public readonly record struct SeedCrop(int Id, Vector3 Position, float Scale, bool Marked, bool InField, bool WithRotation, bool DestroyedAtOnce);
}
