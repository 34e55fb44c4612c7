using System.Collections.Concurrent;

namespace Acre.Rendering;

/// <summary>Turns material property names ("_Color", "_Level") into ids that stay the same for the whole run.</summary>
public static class Shader
{
    private static readonly ConcurrentDictionary<string, int> Ids = new(StringComparer.Ordinal);
    private static int _next;

    public static int PropertyToID(string name) => Ids.GetOrAdd(name, _ => Interlocked.Increment(ref _next));
}
