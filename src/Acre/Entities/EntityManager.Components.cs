/*
 * Handles the components of single entities. An entity's component set is its chunk's archetype,
 * so gaining or losing a type, or changing a shared value, moves the entity to another chunk;
 * those calls start with BeginStructuralChange, which completes the tracked jobs first. Reading or
 * writing per-entity data leaves the entity where it is and waits just for jobs on that type. The
 * public generic methods turn T into a type index and hand over to the Unchecked methods,
 * SetSharedValue or ComponentBytes, which leave the thread check and the job wait to their
 * callers.
 */
using System.Runtime.InteropServices;

namespace Acre.Entities;

public sealed partial class EntityManager
{
    public bool HasComponent<T>(Entity entity) where T : struct
    {
        CheckMainThread();
        return Storage.Locate(entity).Chunk!.Archetype.Has(TypeManager.GetTypeIndex<T>());
    }

    /// <summary>Adds <typeparamref name="T"/> with its default value; an entity that has it already keeps its value.</summary>
    public void AddComponent<T>(Entity entity) where T : unmanaged, IComponentData
    {
        BeginStructuralChange();
        // The empty value copies no bytes, so a newly added component holds whatever Storage.Move
        // left in its slot.
        AddComponentUnchecked(entity, TypeManager.GetTypeIndex<T>(), default, overwrite: false);
    }

    /// <summary>Adds <typeparamref name="T"/> with <paramref name="value"/>, or sets the value when the entity has it already.</summary>
    public void AddComponentData<T>(Entity entity, T value) where T : unmanaged, IComponentData
    {
        BeginStructuralChange();
        AddComponentUnchecked(entity, TypeManager.GetTypeIndex<T>(), MemoryMarshal.AsBytes(new ReadOnlySpan<T>(in value)), overwrite: true);
    }

    /// <summary>Removes a data, tag or shared component; nothing happens when the entity does not have it.</summary>
    public void RemoveComponent<T>(Entity entity) where T : struct
    {
        BeginStructuralChange();
        RemoveComponentUnchecked(entity, TypeManager.GetTypeIndex<T>());
    }

    /// <summary>
    /// Returns a copy, so changes to it reach the entity only through SetComponentData. Throws when
    /// the entity lacks the component.
    /// </summary>
    public T GetComponentData<T>(Entity entity) where T : unmanaged, IComponentData
    {
        var typeIndex = TypeManager.GetTypeIndex<T>();
        CheckMainThread();
        // Jobs that only read T may keep running, but a writer must finish before the bytes are
        // read.
        Jobs.CompleteWriter(typeIndex);
        var bytes = ComponentBytes<T>(entity, typeIndex);
        // A tag has no bytes in the chunk, and MemoryMarshal.Read would throw on the empty span.
        return bytes.IsEmpty ? default : MemoryMarshal.Read<T>(bytes);
    }

    public void SetComponentData<T>(Entity entity, T value) where T : unmanaged, IComponentData
    {
        var typeIndex = TypeManager.GetTypeIndex<T>();
        CheckMainThread();
        // Readers must finish too, or a running job could see the value change under it. The
        // entity does not move, so jobs on other types can go on.
        Jobs.CompleteReadersAndWriter(typeIndex);
        var bytes = ComponentBytes<T>(entity, typeIndex);
        if (!bytes.IsEmpty)
        {
            MemoryMarshal.Write(bytes, in value);
        }
    }

    /// <summary>Gives the entity shared value <paramref name="value"/> of <typeparamref name="T"/>, moving it to a chunk of entities with that value.</summary>
    public void AddSharedComponentData<T>(Entity entity, T value) where T : struct, ISharedComponentData, IEquatable<T>
    {
        BeginStructuralChange();
        var typeIndex = TypeManager.GetTypeIndex<T>();
        SetSharedValue(entity, typeIndex, Storage.Shared.IndexOf(typeIndex, value), allowAdd: true);
    }

    /// <summary>
    /// Replaces a shared value the entity already has and throws when it has none;
    /// AddSharedComponentData accepts both cases.
    /// </summary>
    public void SetSharedComponentData<T>(Entity entity, T value) where T : struct, ISharedComponentData, IEquatable<T>
    {
        BeginStructuralChange();
        var typeIndex = TypeManager.GetTypeIndex<T>();
        SetSharedValue(entity, typeIndex, Storage.Shared.IndexOf(typeIndex, value), allowAdd: false);
    }

    public T GetSharedComponentData<T>(Entity entity) where T : struct, ISharedComponentData, IEquatable<T>
    {
        CheckMainThread();
        var typeIndex = TypeManager.GetTypeIndex<T>();
        var chunk = Storage.Locate(entity).Chunk!;
        var position = chunk.Archetype.IndexOf(typeIndex);
        if (position < 0)
        {
            throw new ArgumentException($"{entity} has no {typeof(T).Name}: add it with AddSharedComponentData first.", nameof(entity));
        }

        // The chunk stores an index per shared type, not the value. SharedSlots turns the type's
        // position in the archetype into its slot in SharedValues, and Storage.Shared maps that
        // index back to the value.
        return Storage.Shared.Get<T>(typeIndex, chunk.SharedValues[chunk.Archetype.SharedSlots[position]]);
    }

    /// <summary>Switches an entity off (the <see cref="Disabled"/> tag: queries leave it out) or back on.</summary>
    public void SetEnabled(Entity entity, bool enabled)
    {
        BeginStructuralChange();
        if (enabled)
        {
            RemoveComponentUnchecked(entity, Storage.DisabledType);
        }
        else
        {
            AddComponentUnchecked(entity, Storage.DisabledType, default, overwrite: false);
        }
    }

    public bool IsEnabled(Entity entity) => !HasComponent<Disabled>(entity);

    /// <summary>Adds a component by type index (moving the entity); writes <paramref name="value"/> when it is new or <paramref name="overwrite"/> is set.</summary>
    internal void AddComponentUnchecked(Entity entity, int typeIndex, ReadOnlySpan<byte> value, bool overwrite)
    {
        // Held by ref because Storage.Move changes where the entity lives: the write below must
        // see the new chunk and index, not the old ones.
        ref var location = ref Storage.Locate(entity);
        var archetype = location.Chunk!.Archetype;
        var position = archetype.IndexOf(typeIndex);
        if (position < 0)
        {
            var target = Storage.WithType(archetype, typeIndex);
            // The shared values pass through unchanged, which fits only a per-entity type; a new
            // shared type goes through SetSharedValue, which builds a longer list.
            Storage.Move(entity, target, location.Chunk.SharedValues);
            position = target.IndexOf(typeIndex);
            overwrite = true;
        }

        // Tags are skipped by size: an empty struct still measures one byte in C#, so value may
        // hold a byte that has no place in the chunk.
        if (overwrite && location.Chunk.Archetype.Sizes[position] > 0)
        {
            value.CopyTo(location.Chunk.SlotBytes(position, location.IndexInChunk));
        }
    }

    /// <summary>Writes a component the entity must have, by type index.</summary>
    internal void SetComponentUnchecked(Entity entity, int typeIndex, ReadOnlySpan<byte> value)
    {
        ref var location = ref Storage.Locate(entity);
        var position = location.Chunk!.Archetype.IndexOf(typeIndex);
        if (position < 0)
        {
            throw new ArgumentException($"{entity} has no {TypeManager.GetInfo(typeIndex).Type.Name}: add it first.", nameof(entity));
        }

        // A tag has no storage: setting it only needs the entity to carry it.
        if (location.Chunk.Archetype.Sizes[position] > 0)
        {
            value.CopyTo(location.Chunk.SlotBytes(position, location.IndexInChunk));
        }
    }

    /// <summary>
    /// Moves the entity to the archetype without the type, carrying over the shared values that
    /// remain.
    /// </summary>
    internal void RemoveComponentUnchecked(Entity entity, int typeIndex)
    {
        var chunk = Storage.Locate(entity).Chunk!;
        var archetype = chunk.Archetype;
        if (!archetype.Has(typeIndex))
        {
            return;
        }

        var target = Storage.WithoutType(archetype, typeIndex);
        Span<int> shared = stackalloc int[target.SharedTypes.Length];
        for (var j = 0; j < shared.Length; j++)
        {
            // Looked up by type because slots shift when a shared type goes. With types 5 and 9 in
            // slots 0 and 1 holding 3 and 7, removing 5 leaves one slot, which gets 7.
            shared[j] = chunk.SharedValues[archetype.SharedSlots[archetype.IndexOf(target.SharedTypes[j])]];
        }

        Storage.Move(entity, target, shared);
    }

    /// <summary>
    /// Builds the full list of shared values the entity should have, then moves it to a chunk that
    /// matches.
    /// </summary>
    private void SetSharedValue(Entity entity, int typeIndex, int valueIndex, bool allowAdd)
    {
        var chunk = Storage.Locate(entity).Chunk!;
        var archetype = chunk.Archetype;
        if (!archetype.Has(typeIndex) && !allowAdd)
        {
            throw new ArgumentException($"{entity} has no {TypeManager.GetInfo(typeIndex).Type.Name}: add it with AddSharedComponentData first.", nameof(entity));
        }

        var target = archetype.Has(typeIndex) ? archetype : Storage.WithType(archetype, typeIndex);
        Span<int> shared = stackalloc int[target.SharedTypes.Length];
        for (var j = 0; j < shared.Length; j++)
        {
            var type = target.SharedTypes[j];
            // The type being set is tested first because, when it is new, the old archetype has no
            // position for it.
            shared[j] = type == typeIndex ? valueIndex : chunk.SharedValues[archetype.SharedSlots[archetype.IndexOf(type)]];
        }

        // Setting the value the entity already has leaves it in its chunk.
        if (target != archetype || !shared.SequenceEqual(chunk.SharedValues))
        {
            Storage.Move(entity, target, shared);
        }
    }

    /// <summary>
    /// The span points into the chunk itself, so use it before any structural change moves the
    /// entity. Empty means a tag; a missing component throws.
    /// </summary>
    private Span<byte> ComponentBytes<T>(Entity entity, int typeIndex)
    {
        ref var location = ref Storage.Locate(entity);
        var position = location.Chunk!.Archetype.IndexOf(typeIndex);
        if (position < 0)
        {
            throw new ArgumentException($"{entity} has no {typeof(T).Name}: add it with AddComponentData first.", nameof(entity));
        }

        return location.Chunk.Archetype.Sizes[position] == 0 ? [] : location.Chunk.SlotBytes(position, location.IndexInChunk);
    }
}
