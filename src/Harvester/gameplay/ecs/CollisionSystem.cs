using System.Numerics;
using System.Runtime.CompilerServices;
using Acre.Entities;
using Acre.Entities.Jobs;
using Acre.Entities.Systems;
using Events;
using Tamblor.Events;

namespace ECS;

/// <summary>
/// Every frame: reports how many crops are left (<see cref="CropCollected"/>, synchronously, before this frame's
/// harvest), then schedules <see cref="CollisionJob"/> to harvest the crops under every combine's box.
/// </summary>
[UpdateAfter(typeof(PlayerTransformUpdateSystem))]
public sealed class CollisionSystem : SystemBase
{
    // One report object for the whole run: it is sent every frame and read synchronously by its listeners.
    private readonly CropCollected _report = new();

    private EntityQuery _crops = null!;
    private EntityQuery _combines = null!;
    private EventAggregator? _eventAggregator;

    /// <summary>
    /// True when <paramref name="posA"/>, taken into box space by <paramref name="matrix"/>, lies strictly within
    /// ±<paramref name="size"/>/2 on x and z; height is ignored. Since the matrix already divides by the box's size,
    /// the reach in the world is size²/2 to each side.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool CheckCollision(Vector3 posA, in Matrix4x4 matrix, Vector3 size)
    {
        // The point's x and z in box space; its y is never looked at.
        var x = (posA.X * matrix.M11) + (posA.Y * matrix.M21) + (posA.Z * matrix.M31) + matrix.M41;
        var z = (posA.X * matrix.M13) + (posA.Y * matrix.M23) + (posA.Z * matrix.M33) + matrix.M43;
        var halfX = size.X * 0.5f;
        var halfZ = size.Z * 0.5f;
        return (-halfX < x) & (x < halfX) & (-halfZ < z) & (z < halfZ);
    }

    protected override void OnCreate()
    {
        _crops = GetEntityQuery(ComponentType.ReadWrite<State>(), ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<CropTag>());
        _combines = GetEntityQuery(ComponentType.ReadOnly<Translation>(), ComponentType.ReadOnly<PlayerTag>());
    }

    protected override void OnUpdate()
    {
        var combines = _combines.ToComponentDataArray<PlayerTag>();
        if (_eventAggregator != null || GameEvents.TryGetAggregator(out _eventAggregator))
        {
            _report.TotalCount = _crops.CalculateEntityCount();
            _eventAggregator.SendEvent(_report);
        }

        var job = new CollisionJob
        {
            StateHandle = GetComponentTypeHandle<State>(),
            TranslationHandle = GetComponentTypeHandle<Translation>(isReadOnly: true),
            Combine = combines,
        };
        Dependency = combines.Dispose(job.ScheduleParallel(_crops, Dependency));
    }
}
