/*
 * Checks the entity store behind EntityManager: structural changes, handle reuse, instantiation,
 * query filtering and the grouping of entities into chunks by shared value. The broadest test
 * applies seeded random operations to the manager and to a plain dictionary side by side, then
 * demands that both agree. The others each build a small world by hand and pin down one rule with
 * exact counts. IndexJob serves two of them as a probe for per-entity query indexes; it overwrites
 * the counters, so it runs after the checks on counter values.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tests.Entities.Fixtures;

namespace Acre.Tests.Entities;

public class EntityManagerTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    public void Random_structural_changes_keep_every_entity_and_its_data_intact(int seed)
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var random = new Random(seed);
        // The expected state of each live entity. A null Counter or Scale means that the component
        // is absent, not that it is zero.
        var model = new Dictionary<Entity, (int? Counter, float? Scale, bool Tagged, bool Enabled)>();
        // Destroyed handles are kept so that the end of the test can show that none came back to
        // life, even where later entities took over their indexes.
        var dead = new List<Entity>();
        for (var step = 0; step < 4000; step++)
        {
            var live = model.Keys.ToList();
            var pick = live.Count > 0 ? live[random.Next(live.Count)] : Entity.Null;
            // Below five live entities a creation is forced, so Entity.Null, picked only when none
            // are live, never reaches an operation. Otherwise 0 to 7 are drawn, and 7 falls to the
            // default case.
            switch (live.Count < 5 ? 0 : random.Next(8))
            {
                case 0:
                    var created = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
                    manager.SetComponentData(created, new Counter { Value = step });
                    model[created] = (step, null, false, true);
                    break;
                case 1:
                    manager.DestroyEntity(pick);
                    model.Remove(pick);
                    dead.Add(pick);
                    break;
                case 2:
                    // The pick may already have a Scale from an earlier step; adding it again must
                    // then replace the value.
                    manager.AddComponentData(pick, new Scale { Value = step * 0.5f });
                    model[pick] = model[pick] with { Scale = step * 0.5f };
                    break;
                case 3:
                    // The counter may already be gone, in which case removing it again must change
                    // nothing.
                    manager.RemoveComponent<Counter>(pick);
                    model[pick] = model[pick] with { Counter = null };
                    break;
                case 4:
                    manager.AddComponent<FieldTag>(pick);
                    model[pick] = model[pick] with { Tagged = true };
                    break;
                case 5:
                    // Now and then a whole batch at once, as a field's crops are made.
                    var copies = new Entity[random.Next(30) == 0 ? random.Next(2, 3000) : 1];
                    // Fills the whole array in one call. Batches of up to 2999 make entities
                    // spread over chunks, while the usual batch is a single copy.
                    manager.Instantiate(pick, copies);
                    foreach (var copy in copies)
                    {
                        // A copy takes over everything the model tracks, including the disabled
                        // state, so a copy of a disabled entity is expected to be disabled too.
                        model[copy] = model[pick];
                    }

                    break;
                case 6:
                    var enabled = random.Next(2) == 0;
                    manager.SetEnabled(pick, enabled);
                    model[pick] = model[pick] with { Enabled = enabled };
                    break;
                default:
                    // Setting needs the component to be present, unlike adding, so entities
                    // without a counter are passed over.
                    if (model[pick].Counter != null)
                    {
                        // The negative step tells an overwritten counter from one that still holds
                        // its creation value.
                        manager.SetComponentData(pick, new Counter { Value = -step });
                        model[pick] = model[pick] with { Counter = -step };
                    }

                    break;
            }
        }

        Assert.Equal(model.Count, manager.EntityCount);
        foreach (var (entity, expected) in model)
        {
            Assert.True(manager.Exists(entity));
            // An absent component reads as null here, so this one comparison covers both presence
            // and value.
            Assert.Equal(expected.Counter, manager.HasComponent<Counter>(entity) ? manager.GetComponentData<Counter>(entity).Value : null);
            Assert.Equal(expected.Scale, manager.HasComponent<Scale>(entity) ? manager.GetComponentData<Scale>(entity).Value : null);
            Assert.Equal(expected.Tagged, manager.HasComponent<FieldTag>(entity));
            Assert.Equal(expected.Enabled, manager.IsEnabled(entity));
        }

        Assert.All(dead, e => Assert.False(manager.Exists(e)));
        // The query leaves out disabled entities by default, so the model's count has to do the
        // same.
        Assert.Equal(model.Values.Count(v => v.Counter != null && v.Enabled), manager.CreateEntityQuery(ComponentType.ReadOnly<Counter>()).CalculateEntityCount());
        using var all = manager.GetAllEntities();
        // Neither the dictionary nor the manager is relied on for order, so both sides are sorted
        // by the same comparer first. Disabled entities are part of this list.
        Assert.Equal(model.Keys.Order(EntityOrder.Instance), all.AsSpan().ToArray().Order(EntityOrder.Instance));

        // Every entity of a query has an index of its own in it.
        var counted = manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>());
        // Comes after the value checks because it replaces every counter that the query matches.
        new IndexJob().Schedule(counted).Complete();
        var indices = model.Where(m => m.Value.Counter != null && m.Value.Enabled).Select(m => manager.GetComponentData<Counter>(m.Key).Value);
        // Sorted, the indexes must be exactly 0 to n - 1, which rules out both gaps and
        // duplicates.
        Assert.Equal(Enumerable.Range(0, counted.CalculateEntityCount()), indices.Order());
    }

    [Fact]
    public void A_destroyed_handle_stops_working_and_its_index_returns_with_a_new_version()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var first = manager.CreateEntity(ComponentType.ReadWrite<Counter>());
        manager.DestroyEntity(first);
        var second = manager.CreateEntity(ComponentType.ReadWrite<Counter>());

        // The freed index goes to the next entity created, so only the version tells the old
        // handle from the new one.
        Assert.Equal(first.Index, second.Index);
        Assert.NotEqual(first.Version, second.Version);
        Assert.False(manager.Exists(first));
        var error = Assert.Throws<ArgumentException>(() => manager.GetComponentData<Counter>(first));
        Assert.Contains("does not exist", error.Message);
        // The second entity was created with a Counter alone, so setting a Scale is refused rather
        // than adding the component.
        Assert.Contains("has no Scale", Assert.Throws<ArgumentException>(() => manager.SetComponentData(second, new Scale())).Message);
    }

    [Fact]
    public void Instantiate_copies_data_and_shared_values_and_drops_the_prefab_tag()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var mesh = new RenderMesh(TestMeshes.Quad, new Material(Color.White));
        var prefab = manager.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Marked>(), ComponentType.ReadWrite<Counter>());
        manager.SetComponentData(prefab, new Counter { Value = 7 });
        manager.SetComponentData(prefab, new Marked { Value = true });
        manager.AddSharedComponentData(prefab, mesh);

        var copy = manager.Instantiate(prefab);
        // The copy already has Marked, so this overwrites true with false. The prefab must keep
        // its true, which shows that the two do not share storage.
        manager.AddComponentData(copy, new Marked());

        Assert.False(manager.HasComponent<Prefab>(copy));
        Assert.Equal(7, manager.GetComponentData<Counter>(copy).Value);
        Assert.Equal(mesh, manager.GetSharedComponentData<RenderMesh>(copy));
        Assert.False(manager.GetComponentData<Marked>(copy).Value);
        Assert.True(manager.GetComponentData<Marked>(prefab).Value);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(6000)] // three chunks of this archetype
    public void Instantiating_many_at_once_makes_the_same_copies_as_one_at_a_time_across_chunks(int count)
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var mesh = new RenderMesh(TestMeshes.Quad, new Material(Color.White));
        var prefab = manager.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<Counter>(), ComponentType.ReadWrite<FieldTag>());
        manager.SetComponentData(prefab, new Translation { Value = new Vector3(1f, 2f, 3f) });
        manager.SetComponentData(prefab, new Counter { Value = 7 });
        manager.AddSharedComponentData(prefab, mesh);
        // Made before the batch, so the batch starts with one entity of its archetype already in
        // place.
        var single = manager.Instantiate(prefab);

        // With a count of 0 the array is empty, and the call must make nothing and not throw.
        var copies = new Entity[count];
        manager.Instantiate(prefab, copies);

        // Repeated handles would mean that slots of the array were filled with the same entity.
        Assert.Equal(count, copies.Distinct().Count());
        Assert.DoesNotContain(single, copies);
        Assert.All(copies, copy =>
        {
            Assert.False(manager.HasComponent<Prefab>(copy));
            Assert.Equal(new Vector3(1f, 2f, 3f), manager.GetComponentData<Translation>(copy).Value);
            Assert.Equal(7, manager.GetComponentData<Counter>(copy).Value);
            Assert.Equal(mesh, manager.GetSharedComponentData<RenderMesh>(copy));
        });
        // The batch plus the single copy; the prefab also has FieldTag but stays out of the query.
        Assert.Equal(count + 1, manager.CreateEntityQuery(ComponentType.ReadOnly<FieldTag>()).CalculateEntityCount());
        Assert.Equal(7, manager.GetComponentData<Counter>(single).Value);

        // Every entity's index in a query is its own, chunks filled at once included.
        new IndexJob().Schedule(manager.CreateEntityQuery(ComponentType.ReadWrite<Counter>())).Complete();
        // The single copy takes part as well, so the sorted indexes must run from 0 to count
        // without a gap.
        Assert.Equal(Enumerable.Range(0, count + 1), copies.Append(single).Select(e => manager.GetComponentData<Counter>(e).Value).Order());
    }

    [Fact]
    public void Prefab_and_disabled_entities_are_left_out_of_queries_unless_asked_for()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var prefab = manager.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Counter>());
        manager.Instantiate(prefab);
        // The world now holds three entities: the prefab, an enabled copy and a disabled copy. The
        // counts below follow from which of them each query lets in.
        manager.SetEnabled(manager.Instantiate(prefab), false);

        Assert.Equal(1, manager.CreateEntityQuery(ComponentType.ReadOnly<Counter>()).CalculateEntityCount());
        // The prefab and the enabled copy; the disabled one stays out, since each option lifts
        // only its own exclusion.
        Assert.Equal(2, manager.CreateEntityQuery(new EntityQueryDesc { All = [ComponentType.ReadOnly<Counter>()], Options = EntityQueryOptions.IncludePrefab }).CalculateEntityCount());
        // Naming Prefab as a required component is enough to let prefabs in without an option.
        Assert.Equal(1, manager.CreateEntityQuery(ComponentType.ReadOnly<Counter>(), ComponentType.ReadOnly<Prefab>()).CalculateEntityCount());
        // The two copies, enabled and disabled, without the prefab.
        Assert.Equal(2, manager.CreateEntityQuery(new EntityQueryDesc { All = [ComponentType.ReadOnly<Counter>()], Options = EntityQueryOptions.IncludeDisabled }).CalculateEntityCount());
        using var all = manager.GetAllEntities();
        // This list is not a query and applies neither exclusion.
        Assert.Equal(3, all.Length);
    }

    [Fact]
    public void Entities_with_different_shared_values_live_in_different_chunks()
    {
        using var fixture = new WorldFixture();
        var manager = fixture.Manager;
        var material = new Material(Color.White);
        var query = manager.CreateEntityQuery(ComponentType.ReadOnly<RenderMesh>(), ComponentType.ReadOnly<Counter>());
        Entity[] entities = [.. Enumerable.Range(0, 6).Select(_ => manager.CreateEntity(ComponentType.ReadWrite<Counter>()))];
        for (var i = 0; i < entities.Length; i++)
        {
            // Even positions get the quad and odd ones the triangle: three entities each, in two
            // chunks.
            manager.AddSharedComponentData(entities[i], new RenderMesh(i % 2 == 0 ? TestMeshes.Quad : TestMeshes.Triangle, material));
        }

        Assert.Equal(2, query.CalculateChunkCount());
        // Changing the shared value moves the entity to the other group, leaving four quads and
        // two triangles.
        manager.SetSharedComponentData(entities[1], new RenderMesh(TestMeshes.Quad, material));
        Assert.Equal(TestMeshes.Quad, manager.GetSharedComponentData<RenderMesh>(entities[1]).Mesh);
        // Without a RenderMesh the entity no longer matches the query: three quads and two
        // triangles remain, five entities still in two chunks.
        manager.RemoveComponent<RenderMesh>(entities[0]);
        Assert.Equal(5, query.CalculateEntityCount());
        Assert.Equal(2, query.CalculateChunkCount());
    }

    /// <summary>
    /// Sorts by index and then by version, which gives a definite order even for handles that share
    /// an index.
    /// </summary>
    private sealed class EntityOrder : IComparer<Entity>
    {
        public static readonly EntityOrder Instance = new();

        public int Compare(Entity x, Entity y) => x.Index != y.Index ? x.Index.CompareTo(y.Index) : x.Version.CompareTo(y.Version);
    }
}
