/*
 * Marks field entities against a box that the caller sets before the world updates, using a query
 * built once at creation.
 */
using Acre.Entities;
using Acre.Entities.Jobs;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Schedules <see cref="MarkInBoxJob"/> over the field every update with the current box.</summary>
[DisableAutoCreation]
public sealed class MarkSystem : SystemBase
{
    private EntityQuery _field = null!;

    public HarvestBox Box { get; set; }

    protected override void OnCreate() =>
        _field = GetEntityQuery(ComponentType.ReadWrite<Marked>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<FieldTag>());

    protected override void OnUpdate()
    {
        // The getter rebuilds and inverts the matrix on each read, so it is read once here and
        // handed to the job.
        var job = new MarkInBoxJob
        {
            Positions = GetComponentTypeHandle<Translation>(isReadOnly: true),
            Marks = GetComponentTypeHandle<Marked>(),
            WorldToBox = Box.WorldToBox,
            Size = Box.Size,
        };
        // Chained through Dependency, as ShrinkSystem's job works on Marked too.
        Dependency = job.ScheduleParallel(_field, Dependency);
    }
}
