namespace Acre.Entities.Jobs;

/// <summary>
/// Runs an <see cref="IJobEntity"/> over gathered chunks. The concrete node for a job type is found once by
/// reflection from the <c>IJobEntity&lt;…&gt;</c> it implements, so that scheduling needs only the job's own type and
/// the per-entity loop is compiled for that exact job and component set.
/// </summary>
internal abstract class EntityJobNode<TJob> : QueryJobNode where TJob : struct, IJobEntity
{
    private static EntityJobNode<TJob>? _prototype;
    private TJob _job;

    protected TJob Job => _job;

    /// <summary>The component types the job takes by reference.</summary>
    protected abstract int[] ComponentTypes { get; }

    public static EntityJobNode<TJob> Rent(in TJob job, EntityQuery query, bool parallel)
    {
        _prototype ??= CreatePrototype();
        var node = _prototype.RentSibling();
        node.CheckQuery(query);
        node._job = job;
        node.Prepare(query, parallel);
        return node;
    }

    public override void OnFinished()
    {
        _job = default;
        base.OnFinished();
    }

    protected abstract EntityJobNode<TJob> RentSibling();

    private static EntityJobNode<TJob> CreatePrototype()
    {
        var contracts = typeof(TJob).GetInterfaces()
            .Where(i => i.IsGenericType && i.GetGenericTypeDefinition() is var d
                && (d == typeof(IJobEntity<>) || d == typeof(IJobEntity<,>) || d == typeof(IJobEntity<,,>)))
            .ToArray();
        if (contracts.Length != 1)
        {
            throw new InvalidOperationException($"{typeof(TJob).Name} must implement exactly one IJobEntity<…> interface.");
        }

        var components = contracts[0].GetGenericArguments();
        var definition = components.Length switch
        {
            1 => typeof(EntityJobNode<,>),
            2 => typeof(EntityJobNode<,,>),
            _ => typeof(EntityJobNode<,,,>),
        };
        return (EntityJobNode<TJob>)Activator.CreateInstance(definition.MakeGenericType([typeof(TJob), .. components]))!;
    }

    private void CheckQuery(EntityQuery query)
    {
        foreach (var typeIndex in ComponentTypes)
        {
            var info = TypeManager.GetInfo(typeIndex);
            if (info.Kind != ComponentKind.Data)
            {
                throw new InvalidOperationException($"{typeof(TJob).Name} takes {info.Type.Name} by reference, but it is a tag: test tags in the query instead.");
            }

            if (!query.TryGetAccess(typeIndex, out var readOnly) || readOnly)
            {
                throw new InvalidOperationException($"{typeof(TJob).Name} takes {info.Type.Name} by reference: the query must name it ComponentType.ReadWrite.");
            }
        }
    }
}
