namespace Acre.Jobs;

/// <summary>
/// Finished job nodes of one kind, waiting to be scheduled again (returned from any thread). It starts with a few
/// nodes, so that a frame whose jobs finish late does not make new ones once the pool has warmed up.
/// </summary>
internal static class NodePool<T> where T : JobNode, new()
{
    private const int InitialNodes = 8;

    private static readonly Stack<T> Free = new(Enumerable.Range(0, InitialNodes).Select(_ => new T()));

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
