/*
 * Turns ordering attributes into a graph over list indices and walks it to produce the update
 * order. The first pass records an edge for each declared pair, plus one from each ordinary system
 * to each update-last one. The second pass repeatedly emits the lowest-index system with no
 * unemitted predecessor, which keeps the result stable. With A (after C), B, C, it yields B, C, A.
 */
using System.Reflection;
using Acre.Platform;

namespace Acre.Entities;

/// <summary>
/// Orders a group's systems by their <see cref="UpdateBeforeAttribute"/>, <see cref="UpdateAfterAttribute"/> and
/// <see cref="UpdateLastAttribute"/> declarations; systems that no declaration orders keep the order they were added in.
/// </summary>
internal static class SystemSorter
{
    public static SystemBase[] Sort(IReadOnlyList<SystemBase> systems)
    {
        var count = systems.Count;
        var successors = new List<int>[count];
        var predecessors = new int[count];
        for (var i = 0; i < count; i++)
        {
            successors[i] = [];
        }

        // A pair declared from both sides is added twice; that is harmless, since the count is
        // later lowered once per stored edge.
        void Order(int first, int second)
        {
            successors[first].Add(second);
            predecessors[second]++;
        }

        for (var i = 0; i < count; i++)
        {
            var type = systems[i].GetType();
            foreach (var after in type.GetCustomAttributes<UpdateAfterAttribute>())
            {
                foreach (var j in Matching(systems, after.SystemType, type))
                {
                    Order(j, i);
                }
            }

            foreach (var before in type.GetCustomAttributes<UpdateBeforeAttribute>())
            {
                foreach (var j in Matching(systems, before.SystemType, type))
                {
                    Order(i, j);
                }
            }

            // These edges join the declared ones, so an ordinary system declared after an
            // update-last system forms a cycle and throws.
            if (!IsLast(systems[i]))
            {
                for (var j = 0; j < count; j++)
                {
                    if (IsLast(systems[j]))
                    {
                        Order(i, j);
                    }
                }
            }
        }

        var order = new List<SystemBase>(count);
        var done = new bool[count];
        while (order.Count < count)
        {
            // Restarts from index 0 each round because emitting a system may free an earlier one;
            // emitted systems also have count zero, hence the skip below.
            var next = Array.FindIndex(predecessors, 0, p => p == 0);
            while (next >= 0 && done[next])
            {
                next = Array.FindIndex(predecessors, next + 1, p => p == 0);
            }

            if (next < 0)
            {
                // Also names systems that merely wait behind the cycle.
                var stuck = systems.Where((_, i) => !done[i]).Select(s => s.GetType().Name);
                throw new InvalidOperationException($"Systems cannot be ordered, their UpdateBefore/UpdateAfter declarations form a cycle: {string.Join(", ", stuck)}.");
            }

            done[next] = true;
            order.Add(systems[next]);
            foreach (var successor in successors[next])
            {
                predecessors[successor]--;
            }
        }

        return [.. order];
    }

    private static bool IsLast(SystemBase system) => system.GetType().IsDefined(typeof(UpdateLastAttribute), inherit: true);

    private static List<int> Matching(IReadOnlyList<SystemBase> systems, Type target, Type declaring)
    {
        var found = new List<int>();
        for (var j = 0; j < systems.Count; j++)
        {
            // Matches by assignability, so a base class or interface as target orders against
            // every system deriving from or implementing it.
            if (target.IsInstanceOfType(systems[j]))
            {
                found.Add(j);
            }
        }

        if (found.Count == 0)
        {
            Log.Warning($"{declaring.Name} is ordered against {target.Name}, which is not in its group: the declaration is ignored.");
        }

        return found;
    }
}
