using System.Numerics;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Mathematics;

namespace ECS;

/// <summary>
/// Every frame: writes how many crops are left into the <see cref="CropReport"/> (before this frame's harvest), then
/// schedules <see cref="CollisionJob"/> to harvest the crops under every combine's box.
/// </summary>
[UpdateAfter(typeof(PlayerTransformUpdateSystem))]
[DisableAutoCreation]
public sealed class CollisionSystem : SystemBase
{
    private readonly CropReport _report;
    private EntityQuery _crops = null!;
    private EntityQuery _combines = null!;

    public CollisionSystem(CropReport report)
    {
        _report = report;
    }

    /// <summary>
    /// True when <paramref name="posA"/>, taken into box space by <paramref name="matrix"/>, lies strictly within
    /// ±<paramref name="size"/>/2 on x and z; height is ignored. Since the matrix already divides by the box's size,
    /// the reach in the world is size²/2 to each side.
    /// </summary>
    public static bool CheckCollision(Vector3 posA, in Matrix4x4 matrix, Vector3 size) => Footprint(matrix, size).Contains(posA);

    /// <summary>The harvest test of a box: x and z strictly within half its size in box space.</summary>
    public static BoxFootprint Footprint(in Matrix4x4 worldToBox, Vector3 size) => new(worldToBox, size.X * 0.5f, size.Z * 0.5f);

    protected override void OnCreate()
    {
        _crops = GetEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>());
        _combines = GetEntityQuery(ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<PlayerTag>());
    }

    protected override void OnUpdate()
    {
        var combines = _combines.ToComponentDataArray<PlayerTag>();
        _report.Write(_crops.CalculateEntityCount());

        var job = new CollisionJob
        {
            StateHandle = GetComponentTypeHandle<State>(),
            TranslationHandle = GetComponentTypeHandle<Translation>(isReadOnly: true),
            Combine = combines,
        };
        Dependency = combines.Dispose(job.ScheduleParallel(_crops, Dependency));
    }
}
