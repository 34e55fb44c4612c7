namespace Acre.Entities;

/// <summary>Which entities a query matches beyond the ones it names.</summary>
[Flags]
public enum EntityQueryOptions
{
    /// <summary>Prefab and disabled entities are left out unless the query names <see cref="Prefab"/> or <see cref="Disabled"/>.</summary>
    Default = 0,

    IncludePrefab = 1,

    IncludeDisabled = 2,
}
