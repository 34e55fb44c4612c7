namespace Acre.Entities.Jobs;

/// <summary>
/// A job that runs once per chunk of a query, reaching the chunk's component arrays through
/// <see cref="ComponentTypeHandle{T}"/>s it carries. Scheduled with <see cref="JobChunkExtensions"/>.
/// </summary>
public interface IJobChunk
{
    /// <param name="chunk">The chunk's entities and arrays.</param>
    /// <param name="chunkIndex">The chunk's position among the query's chunks.</param>
    /// <param name="firstEntityIndex">The index in the query of the chunk's first entity.</param>
    void Execute(in ArchetypeChunk chunk, int chunkIndex, int firstEntityIndex);
}
