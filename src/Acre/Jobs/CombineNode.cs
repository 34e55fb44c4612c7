namespace Acre.Jobs;

/// <summary>A job with no work that finishes when all of its dependencies have: what combining handles makes.</summary>
internal sealed class CombineNode : JobNode
{
    public static CombineNode Rent()
    {
        var node = NodePool<CombineNode>.Rent();
        node.Prepare(0, 1);
        return node;
    }

    public override void Execute(int start, int end)
    {
    }

    protected override void ReturnToPool() => NodePool<CombineNode>.Return(this);
}
