using System.Runtime.CompilerServices;

namespace Acre.Entities;

public sealed partial class EntityCommandBuffer
{
    /// <summary>
    /// Records into an <see cref="EntityCommandBuffer"/> from any job thread. The sort key orders playback: pass the
    /// entity's index in the query (or the chunk index) so that the result does not depend on which thread ran what.
    /// </summary>
    public readonly struct ParallelWriter
    {
        private readonly EntityCommandBuffer _buffer;
        private readonly int _version;

        internal ParallelWriter(EntityCommandBuffer buffer, int version)
        {
            _buffer = buffer;
            _version = version;
        }

        public void DestroyEntity(int sortKey, Entity entity) => Stream().Add(new Command(sortKey, CommandKind.Destroy, entity));

        /// <summary>Records a copy of <paramref name="prefab"/>; the returned placeholder stands for it in later commands of this buffer.</summary>
        public Entity Instantiate(int sortKey, Entity prefab)
        {
            var stream = Stream();
            var placeholder = _buffer.NewPlaceholder();
            stream.Add(new Command(sortKey, CommandKind.Instantiate, placeholder, prefab));
            return placeholder;
        }

        public void AddComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged, IComponentData =>
            AddWithValue(sortKey, CommandKind.AddComponent, entity, value);

        public void SetComponent<T>(int sortKey, Entity entity, T value) where T : unmanaged, IComponentData =>
            AddWithValue(sortKey, CommandKind.SetComponent, entity, value);

        public void RemoveComponent<T>(int sortKey, Entity entity) where T : unmanaged, IComponentData =>
            Stream().Add(new Command(sortKey, CommandKind.RemoveComponent, entity, TypeIndex: TypeManager.GetTypeIndex<T>()));

        private void AddWithValue<T>(int sortKey, CommandKind kind, Entity entity, in T value) where T : unmanaged, IComponentData
        {
            var stream = Stream();
            var offset = stream.AddPayload(value);
            stream.Add(new Command(sortKey, kind, entity, default, TypeManager.GetTypeIndex<T>(), offset, Unsafe.SizeOf<T>()));
        }

        private CommandStream Stream() =>
            (_buffer ?? throw new InvalidOperationException("This writer comes from no command buffer: use EntityCommandBuffer.AsParallelWriter.")).StreamFor(_version);
    }
}
