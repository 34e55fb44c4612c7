using Harvester.Architecture.Tests.Scanning;

namespace Harvester.Architecture.Tests;

/// <summary>The project's own assemblies as built beside the tests, each scanned once.</summary>
internal static class CompiledAssemblies
{
    private static readonly Dictionary<string, IReadOnlyList<TypeUse>> Scans = [];

    public static IReadOnlyList<TypeUse> Uses(string assembly)
    {
        lock (Scans)
        {
            if (!Scans.TryGetValue(assembly, out var uses))
            {
                uses = AssemblyScanner.Scan(Path.Combine(AppContext.BaseDirectory, assembly + ".dll"));
                Scans[assembly] = uses;
            }

            return uses;
        }
    }

    /// <summary>The namespaces the assembly's own types are declared in (not those of attributes the compiler embeds).</summary>
    public static NamespaceGraph Namespaces(string assembly)
    {
        var own = Uses(assembly).Select(use => use.FromNamespace)
            .Where(ns => !Within(ns, "System") && !Within(ns, "Microsoft"))
            .ToHashSet();
        return new NamespaceGraph(Uses(assembly), own.Contains);
    }

    public static bool Within(string ns, string root) => ns == root || ns.StartsWith(root + ".", StringComparison.Ordinal);
}
