using Acre.Core;

namespace Observation;

/// <summary>Questions about where an object sits in the object tree.</summary>
internal static class Hierarchy
{
    /// <summary>True when <paramref name="transform"/> is <paramref name="root"/> or lies below it.</summary>
    public static bool IsWithin(Transform? transform, Transform root)
    {
        for (var t = transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t, root))
            {
                return true;
            }
        }

        return false;
    }
}
