/*
 * Builds a directed graph of namespaces from type uses and looks for cycles in it. The constructor
 * fills _edges, which the other members only read; a namespace in it is a node and the keys of its
 * inner dictionary are the edges. Cycles finds the groups and DescribeCycles turns them into text
 * with a sample use per edge. Ordinal sorted dictionaries keep the order of namespaces and edges
 * the same from run to run.
 */
namespace Harvester.Architecture.Tests.Scanning;

/// <summary>The namespaces of one assembly and which of them name which, each edge kept with one use that makes it.</summary>
public sealed class NamespaceGraph
{
    private readonly SortedDictionary<string, SortedDictionary<string, TypeUse>> _edges = new(StringComparer.Ordinal);

    public NamespaceGraph(IEnumerable<TypeUse> uses, Func<string, bool> inScope)
    {
        foreach (var use in uses)
        {
            if (!inScope(use.FromNamespace))
            {
                continue;
            }

            // Done before the target is looked at, so a namespace that uses nothing in scope is
            // still a node.
            var targets = Targets(use.FromNamespace);
            if (use.Assembly is null && inScope(use.Namespace) && use.Namespace != use.FromNamespace)
            {
                // Called only to create the target's own entry; without it a namespace that is
                // merely named would make the lookup in Visit throw.
                Targets(use.Namespace);
                // The first use seen for an edge is kept, later ones are dropped.
                targets.TryAdd(use.Namespace, use);
            }
        }
    }

    private SortedDictionary<string, TypeUse> Targets(string ns)
    {
        if (!_edges.TryGetValue(ns, out var targets))
        {
            targets = new SortedDictionary<string, TypeUse>(StringComparer.Ordinal);
            _edges[ns] = targets;
        }

        return targets;
    }

    public IEnumerable<string> Namespaces => _edges.Keys;

    /// <summary>
    /// Throws KeyNotFoundException for a namespace that is not in the graph.
    /// </summary>
    public IReadOnlyDictionary<string, TypeUse> From(string ns) => _edges[ns];

    public int EdgeCount => _edges.Values.Sum(targets => targets.Count);

    /// <summary>The strongly connected groups of more than one namespace (Tarjan), each sorted, largest first.</summary>
    public IReadOnlyList<IReadOnlyList<string>> Cycles()
    {
        var index = new Dictionary<string, int>();
        var low = new Dictionary<string, int>();
        var stack = new Stack<string>();
        var onStack = new HashSet<string>();
        var groups = new List<IReadOnlyList<string>>();

        // Depth-first search in which low is the smallest index known to be reachable among nodes
        // still on the stack. With A -> B -> A, A gets 0 and B gets 1; B meets A on the stack and
        // drops to 0, A stays at 0, and the two are popped together as one group.
        void Visit(string ns)
        {
            // Count is read before the entry is added, so numbering starts at 0.
            index[ns] = low[ns] = index.Count;
            stack.Push(ns);
            onStack.Add(ns);
            foreach (var next in _edges[ns].Keys)
            {
                if (!index.ContainsKey(next))
                {
                    Visit(next);
                    low[ns] = Math.Min(low[ns], low[next]);
                }
                else if (onStack.Contains(next))
                {
                    low[ns] = Math.Min(low[ns], index[next]);
                }
            }

            // A lower low means an earlier node on the stack can be reached, and that node will
            // pop this one with its group.
            if (low[ns] != index[ns])
            {
                return;
            }

            var group = new List<string>();
            string member;
            do
            {
                member = stack.Pop();
                onStack.Remove(member);
                group.Add(member);
            }
            while (member != ns);
            // A namespace has no edge to itself here, so a group of one is no cycle.
            if (group.Count > 1)
            {
                group.Sort(StringComparer.Ordinal);
                groups.Add(group);
            }
        }

        foreach (var ns in _edges.Keys)
        {
            if (!index.ContainsKey(ns))
            {
                Visit(ns);
            }
        }

        return groups.OrderByDescending(group => group.Count).ToList();
    }

    /// <summary>Each cycle with the edges inside it and a use that makes each, for a failure message.</summary>
    public string DescribeCycles()
    {
        var text = new System.Text.StringBuilder();
        foreach (var group in Cycles())
        {
            text.AppendLine($"cycle of {group.Count}: {string.Join(", ", group.Select(Shown))}");
            foreach (var ns in group)
            {
                // Edges that leave the group are left out, as they take no part in the cycle.
                foreach (var (target, use) in _edges[ns].Where(edge => group.Contains(edge.Key)))
                {
                    text.AppendLine($"  {Shown(ns)} -> {Shown(target)}   ({use})");
                }
            }
        }

        return text.ToString();
    }

    private static string Shown(string ns) => ns.Length == 0 ? "(global)" : ns;
}
