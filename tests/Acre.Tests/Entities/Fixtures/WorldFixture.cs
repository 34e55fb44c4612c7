/*
 * Sets up the world that entity tests run in, and takes care of the static JobsUtility.Inline
 * flag, which outlives any one test. The constructor sets the flag before it makes the World, and
 * Dispose puts the saved value back only once the world is gone.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A fresh world per test, with jobs on the workers or inline; disposing it restores the scheduler setting.</summary>
public sealed class WorldFixture : IDisposable
{
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body overwrites the flag.
    /// </summary>
    private readonly bool _previousInline = JobsUtility.Inline;

    public WorldFixture(bool inline = false)
    {
        JobsUtility.Inline = inline;
        World = new World("test");
    }

    public World World { get; }

    public EntityManager Manager => World.EntityManager;

    public Entity Create(Vector3 position, float scale = 1f, bool marked = false)
    {
        var entity = Manager.CreateEntity(
            ComponentType.ReadWrite<Translation>(),
            ComponentType.ReadWrite<Scale>(),
            ComponentType.ReadWrite<Marked>(),
            ComponentType.ReadWrite<FieldTag>());
        Manager.SetComponentData(entity, new Translation { Value = position });
        Manager.SetComponentData(entity, new Scale { Value = scale });
        Manager.SetComponentData(entity, new Marked { Value = marked });
        return entity;
    }

    public void Dispose()
    {
        World.Dispose();
        JobsUtility.Inline = _previousInline;
    }
}
