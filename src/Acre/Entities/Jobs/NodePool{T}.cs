namespace Acre.Entities.Jobs;

/// <summary>Finished job nodes of one kind, waiting to be scheduled again (returned from any thread).</summary>
internal static class NodePool<T> where T : JobNode, new()
{
    private static readonly Stack<T> Free = new();

    public static T Rent()
    {
        lock (Free)
        {
            if (Free.Count > 0)
            {
                return Free.Pop();
            }
        }

        return new T();
    }

    public static void Return(T node)
    {
        lock (Free)
        {
            Free.Push(node);
        }
    }
}
