namespace Acre.Entities;

/// <summary>Where an entity index lives now, and the version a handle needs to name it.</summary>
internal struct EntityLocation
{
    /// <summary>The chunk holding the entity; null while the index is free.</summary>
    public Chunk? Chunk;

    public int IndexInChunk;

    public int Version;
}
