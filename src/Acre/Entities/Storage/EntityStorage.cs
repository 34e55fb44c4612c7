/*
 * Stores entities in chunks grouped by archetype and keeps a table from entity index to chunk and
 * slot. Creating, copying and moving obtain a chunk with room for the wanted shared values, append
 * the entity and fill its component bytes; destroying and moving close the gap in the old chunk
 * with its last entity. These steps must keep the location table, the chunk's count and the
 * archetype's counts and open or full marks in agreement, and raise the structure version. Emptied
 * chunks go back to a pool, and freed indices are reused under a higher version.
 */
using System.Runtime.InteropServices;

namespace Acre.Entities;

/// <summary>
/// The entities of one world: the table from entity index to chunk slot, the archetypes and their chunks, and the
/// structural operations (create, copy, move between archetypes, destroy) at byte level. No checks of threads or jobs:
/// <see cref="EntityManager"/> makes those before it calls in.
/// </summary>
internal sealed class EntityStorage
{
    private readonly Dictionary<int[], Archetype> _archetypes = new(TypeSetComparer.Instance);
    private readonly List<Archetype> _archetypeList = [];
    private readonly ChunkPool _pool = new();
    private readonly Stack<int> _freeIndices = new();
    private readonly Action<Archetype> _archetypeCreated;
    private EntityLocation[] _locations = new EntityLocation[1024];
    private int _nextIndex;

    public EntityStorage(Action<Archetype> archetypeCreated)
    {
        _archetypeCreated = archetypeCreated;
        PrefabType = TypeManager.GetTypeIndex<Prefab>();
        DisabledType = TypeManager.GetTypeIndex<Disabled>();
        // Comes last because the two type indices are passed to the new archetype, and the
        // callback already runs here, while EmptyArchetype is still null.
        EmptyArchetype = GetOrCreateArchetype([]);
    }

    public int PrefabType { get; }

    public int DisabledType { get; }

    public Archetype EmptyArchetype { get; }

    public List<Archetype> Archetypes => _archetypeList;

    public SharedComponentStore Shared { get; } = new();

    public int EntityCount { get; private set; }

    /// <summary>Changes whenever an entity enters or leaves a chunk: lists of chunks and counts gathered before are stale.</summary>
    public int StructureVersion { get; private set; }

    /// <summary>
    /// The unsigned comparison rejects negative indices too. Versions start at 1, so a default
    /// handle (0, 0) matches nothing; the chunk test rejects a handle naming the next version of an
    /// index that is still free.
    /// </summary>
    public bool Exists(Entity entity) =>
        (uint)entity.Index < (uint)_nextIndex && _locations[entity.Index].Version == entity.Version && _locations[entity.Index].Chunk != null;

    /// <summary>The entity's location; throws when the handle names no live entity.</summary>
    public ref EntityLocation Locate(Entity entity)
    {
        if (!Exists(entity))
        {
            throw new ArgumentException($"{entity} does not exist: it was destroyed, or it comes from another world.", nameof(entity));
        }

        return ref _locations[entity.Index];
    }

    /// <summary>The archetype of exactly these types (ascending, no repeats).</summary>
    public Archetype GetOrCreateArchetype(ReadOnlySpan<int> sortedTypes)
    {
        var lookup = _archetypes.GetAlternateLookup<ReadOnlySpan<int>>();
        if (!lookup.TryGetValue(sortedTypes, out var archetype))
        {
            archetype = new Archetype(sortedTypes.ToArray(), PrefabType, DisabledType);
            _archetypes.Add(archetype.Types, archetype);
            _archetypeList.Add(archetype);
            _archetypeCreated(archetype);
        }

        return archetype;
    }

    /// <summary>
    /// Follows the archetype's remembered step if there is one, else builds the set by sorted
    /// insertion: adding 5 to [2, 9] gives [2, 5, 9]. The type must not be present already, or the
    /// built set would hold it twice.
    /// </summary>
    public Archetype WithType(Archetype archetype, int typeIndex)
    {
        if (archetype.TryGetWith(typeIndex, out var found))
        {
            return found;
        }

        Span<int> types = stackalloc int[archetype.Types.Length + 1];
        var n = 0;
        var inserted = false;
        foreach (var t in archetype.Types)
        {
            if (!inserted && typeIndex < t)
            {
                types[n++] = typeIndex;
                inserted = true;
            }

            types[n++] = t;
        }

        if (!inserted)
        {
            types[n++] = typeIndex;
        }

        found = GetOrCreateArchetype(types[..n]);
        archetype.RememberWith(typeIndex, found);
        return found;
    }

    /// <summary>
    /// Filtering keeps the ascending order the lookup relies on; the slice drops the place left
    /// over at the end.
    /// </summary>
    public Archetype WithoutType(Archetype archetype, int typeIndex)
    {
        if (archetype.TryGetWithout(typeIndex, out var found))
        {
            return found;
        }

        Span<int> types = stackalloc int[archetype.Types.Length];
        var n = 0;
        foreach (var t in archetype.Types)
        {
            if (t != typeIndex)
            {
                types[n++] = t;
            }
        }

        found = GetOrCreateArchetype(types[..n]);
        archetype.RememberWithout(typeIndex, found);
        return found;
    }

    /// <summary>A new entity of <paramref name="archetype"/> with every component zeroed.</summary>
    public Entity Create(Archetype archetype, ReadOnlySpan<int> sharedValues)
    {
        var entity = AllocateEntity();
        var chunk = ChunkWithRoom(archetype, sharedValues);
        var slot = Place(chunk, entity);
        for (var p = 0; p < archetype.Types.Length; p++)
        {
            if (archetype.Sizes[p] > 0)
            {
                // A slot holds whatever its last occupant or the pooled buffer left there, so
                // zeroing is what gives a new entity default components.
                chunk.SlotBytes(p, slot).Clear();
            }
        }

        return entity;
    }

    /// <summary>A copy of <paramref name="source"/> with every component and shared value, without the prefab tag.</summary>
    public Entity Instantiate(Entity source)
    {
        ref var location = ref Locate(source);
        var from = location.Chunk!;
        var fromSlot = location.IndexInChunk;
        var fromArchetype = from.Archetype;
        var archetype = fromArchetype.InstanceArchetype ??= fromArchetype.IsPrefab ? WithoutType(fromArchetype, PrefabType) : fromArchetype;

        var entity = AllocateEntity();
        var chunk = ChunkWithRoom(archetype, from.SharedValues);
        var slot = Place(chunk, entity);
        for (var p = 0; p < archetype.Types.Length; p++)
        {
            if (archetype.Sizes[p] > 0)
            {
                // Dropping the prefab tag can shift positions, so each type is looked up again in
                // the source. The source slot stays put, since entities are only appended here.
                from.SlotBytes(fromArchetype.IndexOf(archetype.Types[p]), fromSlot).CopyTo(chunk.SlotBytes(p, slot));
            }
        }

        return entity;
    }

    /// <summary>Fills <paramref name="copies"/> with copies of <paramref name="source"/>, a chunk's worth at a time.</summary>
    public void Instantiate(Entity source, Span<Entity> copies)
    {
        ref var location = ref Locate(source);
        var from = location.Chunk!;
        var fromSlot = location.IndexInChunk;
        var fromArchetype = from.Archetype;
        var archetype = fromArchetype.InstanceArchetype ??= fromArchetype.IsPrefab ? WithoutType(fromArchetype, PrefabType) : fromArchetype;

        var made = 0;
        while (made < copies.Length)
        {
            var chunk = ChunkWithRoom(archetype, from.SharedValues);
            var first = chunk.Count;
            // With capacity 100 and 30 already in the first chunk, 250 copies are made in blocks
            // of 70, 100 and 80.
            var take = Math.Min(copies.Length - made, archetype.Capacity - first);
            var slots = MemoryMarshal.Cast<byte, Entity>(chunk.Buffer.AsSpan(0, archetype.Capacity * 8)).Slice(first, take);
            for (var k = 0; k < take; k++)
            {
                var entity = AllocateEntity();
                slots[k] = entity;
                // Taken after AllocateEntity, which may have swapped _locations for a larger
                // array; a reference from before would write to the old one.
                ref var placed = ref _locations[entity.Index];
                placed.Chunk = chunk;
                placed.IndexInChunk = first + k;
            }

            slots.CopyTo(copies[made..]);
            chunk.Count += take;
            archetype.EntityCount += take;
            archetype.CountChanged(chunk);
            StructureVersion++;
            if (chunk.IsFull)
            {
                // The next pass must get a different chunk: one without room would make take 0 and
                // the loop would not advance.
                archetype.MarkFull(chunk);
            }

            for (var p = 0; p < archetype.Types.Length; p++)
            {
                var size = archetype.Sizes[p];
                if (size > 0)
                {
                    Repeat(from.SlotBytes(fromArchetype.IndexOf(archetype.Types[p]), fromSlot), chunk.Buffer.AsSpan(archetype.Offsets[p] + (first * size), take * size));
                }
            }

            made += take;
        }
    }

    /// <summary>
    /// Raising the version makes existing handles fail Exists, and the index's next user gets the
    /// raised one. Chunk and slot are copied out first because the entry is cleared before
    /// RemoveSlot needs them.
    /// </summary>
    public void Destroy(Entity entity)
    {
        ref var location = ref Locate(entity);
        var chunk = location.Chunk!;
        var slot = location.IndexInChunk;
        location.Chunk = null;
        location.Version++;
        _freeIndices.Push(entity.Index);
        EntityCount--;
        RemoveSlot(chunk, slot);
    }

    /// <summary>Moves an entity into another archetype or shared value set, keeping the components both have.</summary>
    public void Move(Entity entity, Archetype archetype, ReadOnlySpan<int> sharedValues)
    {
        // The old place is kept in locals because Place overwrites the entry. Index, version and
        // the storage's EntityCount do not change, so handles stay valid.
        ref var location = ref Locate(entity);
        var from = location.Chunk!;
        var fromSlot = location.IndexInChunk;
        var fromArchetype = from.Archetype;

        var chunk = ChunkWithRoom(archetype, sharedValues);
        var slot = Place(chunk, entity);
        for (var p = 0; p < archetype.Types.Length; p++)
        {
            if (archetype.Sizes[p] == 0)
            {
                continue;
            }

            var fromPosition = fromArchetype.IndexOf(archetype.Types[p]);
            if (fromPosition >= 0)
            {
                from.SlotBytes(fromPosition, fromSlot).CopyTo(chunk.SlotBytes(p, slot));
            }
            else
            {
                chunk.SlotBytes(p, slot).Clear();
            }
        }

        // Last, since it may overwrite the old slot or give its buffer back. It also works when
        // both chunks are the same: from slot 1 of 3 the entity is appended at 3, then moved back
        // to 1.
        RemoveSlot(from, fromSlot);
    }

    /// <summary>Every live entity, prefabs and disabled ones included, into <paramref name="destination"/> (at least <see cref="EntityCount"/> long).</summary>
    public void CopyAllEntities(Span<Entity> destination)
    {
        var n = 0;
        foreach (var archetype in _archetypeList)
        {
            foreach (var chunk in archetype.Chunks)
            {
                chunk.Entities.CopyTo(destination[n..]);
                n += chunk.Count;
            }
        }
    }

    /// <summary>Fills <paramref name="destination"/> with copies of <paramref name="value"/>, doubling the copied block each time.</summary>
    private static void Repeat(ReadOnlySpan<byte> value, Span<byte> destination)
    {
        // The value must not be empty, or the loop would never end; callers skip size 0. For 12
        // bytes into 60, the filled part grows 12, 24, 48, 60, the last block cut to 12.
        value.CopyTo(destination);
        var filled = value.Length;
        while (filled < destination.Length)
        {
            var block = Math.Min(filled, destination.Length - filled);
            destination[..block].CopyTo(destination[filled..]);
            filled += block;
        }
    }

    /// <summary>
    /// Only reserves a handle: the entry has no chunk until the caller places the entity, so Exists
    /// is false till then. A freed index is used before a new one, with the version Destroy left.
    /// </summary>
    private Entity AllocateEntity()
    {
        EntityCount++;
        if (_freeIndices.Count > 0)
        {
            var index = _freeIndices.Pop();
            return new Entity(index, _locations[index].Version);
        }

        if (_nextIndex == _locations.Length)
        {
            Array.Resize(ref _locations, _locations.Length * 2);
        }

        _locations[_nextIndex].Version = 1;
        return new Entity(_nextIndex++, 1);
    }

    private Chunk ChunkWithRoom(Archetype archetype, ReadOnlySpan<int> sharedValues)
    {
        var chunk = archetype.FindOpenChunk(sharedValues);
        if (chunk == null)
        {
            chunk = _pool.Rent(archetype, sharedValues);
            archetype.AddChunk(chunk);
        }

        return chunk;
    }

    /// <summary>
    /// Leaves the component bytes as they were, so each caller must fill them. IsFull is tested
    /// after Count rises, so the entity taking the last slot marks the chunk.
    /// </summary>
    private int Place(Chunk chunk, Entity entity)
    {
        var slot = chunk.Count++;
        StructureVersion++;
        chunk.EntityAt(slot) = entity;
        chunk.Archetype.EntityCount++;
        chunk.Archetype.CountChanged(chunk);
        if (chunk.IsFull)
        {
            chunk.Archetype.MarkFull(chunk);
        }

        ref var location = ref _locations[entity.Index];
        location.Chunk = chunk;
        location.IndexInChunk = slot;
        return slot;
    }

    /// <summary>
    /// Keeps entities packed: of 5, removing slot 1 copies slot 4 there and points the moved
    /// entity's entry at 1; removing slot 4 copies nothing. The storage's own EntityCount is left
    /// to Destroy, because Move comes here too.
    /// </summary>
    private void RemoveSlot(Chunk chunk, int slot)
    {
        var archetype = chunk.Archetype;
        var last = chunk.Count - 1;
        if (slot != last)
        {
            for (var p = 0; p < archetype.Types.Length; p++)
            {
                if (archetype.Sizes[p] > 0)
                {
                    chunk.SlotBytes(p, last).CopyTo(chunk.SlotBytes(p, slot));
                }
            }

            var moved = chunk.EntityAt(last);
            chunk.EntityAt(slot) = moved;
            _locations[moved.Index].IndexInChunk = slot;
        }

        chunk.Count--;
        StructureVersion++;
        archetype.EntityCount--;
        archetype.CountChanged(chunk);
        if (chunk.Count == 0)
        {
            archetype.RemoveChunk(chunk);
            _pool.Return(chunk);
        }
        else
        {
            // Runs after each removal that leaves entities, so MarkOpen has to accept a chunk that
            // is already open.
            archetype.MarkOpen(chunk);
        }
    }
}
