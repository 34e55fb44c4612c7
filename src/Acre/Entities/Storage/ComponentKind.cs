namespace Acre.Entities;

/// <summary>How a component type is stored.</summary>
internal enum ComponentKind
{
    /// <summary>Unmanaged per-entity data, one array per chunk.</summary>
    Data,

    /// <summary>A struct without fields: present or not, no memory.</summary>
    Tag,

    /// <summary>One value per chunk, kept in the world's shared value store.</summary>
    Shared,
}
