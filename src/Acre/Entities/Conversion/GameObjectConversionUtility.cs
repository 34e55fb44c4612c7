using System.Numerics;
using Acre.Core;
using Acre.Platform;
using Acre.Rendering;

namespace Acre.Entities.Conversion;

/// <summary>
/// Turns an object hierarchy into one entity: the root's world translation, rotation and uniform scale, the hierarchy's
/// mesh renderer as a <see cref="RenderMesh"/>, then every <see cref="IConvertGameObjectToEntity"/> hook of the
/// hierarchy (root first, depth first, inactive objects included), each once.
/// </summary>
public static class GameObjectConversionUtility
{
    /// <summary>Converts a hierarchy (a prefab asset, typically) into a prefab entity to instantiate copies of.</summary>
    public static Entity ConvertGameObjectHierarchy(GameObject root, GameObjectConversionSettings settings) =>
        Convert(root, settings, asPrefab: true, withRenderer: true);

    /// <summary>Converts a live object into an ordinary entity; a kept object draws itself, so its renderer is not converted.</summary>
    internal static Entity ConvertLiveObject(GameObject root, GameObjectConversionSettings settings, bool keepObject) =>
        Convert(root, settings, asPrefab: false, withRenderer: !keepObject);

    private static Entity Convert(GameObject root, GameObjectConversionSettings settings, bool asPrefab, bool withRenderer)
    {
        ObjectDisposedException.ThrowIf(settings.DestinationWorld.IsDisposed, settings.DestinationWorld);
        var manager = settings.DestinationWorld.EntityManager;
        var entity = asPrefab
            ? manager.CreateEntity(ComponentType.ReadWrite<Prefab>(), ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<Rotation>(), ComponentType.ReadWrite<Scale>())
            : manager.CreateEntity(ComponentType.ReadWrite<Translation>(), ComponentType.ReadWrite<Rotation>(), ComponentType.ReadWrite<Scale>());
        var transform = root.Transform;
        manager.SetComponentData(entity, new Translation { Value = transform.Position });
        manager.SetComponentData(entity, new Rotation { Value = transform.Rotation });
        manager.SetComponentData(entity, new Scale { Value = UniformScale(root) });
        if (withRenderer && FindRenderer(root) is { } renderer)
        {
            manager.AddSharedComponentData(entity, new RenderMesh(renderer.Mesh, renderer.Material));
        }

        var context = new GameObjectConversionSystem(settings, root);
        foreach (var hook in root.GetComponentsInChildren<IConvertGameObjectToEntity>(includeInactive: true))
        {
            hook.Convert(entity, manager, context);
        }

        return entity;
    }

    private static float UniformScale(GameObject root)
    {
        var scale = root.Transform.LossyScale;
        if (MathF.Abs(scale.X - scale.Y) > 1e-4f || MathF.Abs(scale.X - scale.Z) > 1e-4f)
        {
            Log.Warning($"'{root.Name}' has the non-uniform scale {scale}; its entity keeps only the x scale {scale.X}.");
        }

        return scale.X;
    }

    /// <summary>
    /// The hierarchy's mesh renderer: an entity draws one mesh, so the first renderer with a mesh wins (root first)
    /// and it should sit at the root's pose; anything else is reported, since the picture would differ from the object's.
    /// </summary>
    private static MeshRenderer? FindRenderer(GameObject root)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.Mesh != null).ToArray();
        if (renderers.Length == 0)
        {
            return null;
        }

        var chosen = renderers[0];
        if (renderers.Length > 1)
        {
            Log.Warning($"'{root.Name}' has {renderers.Length} mesh renderers; its entity draws only '{chosen.GameObject.Name}' ({chosen.Mesh!.Name}).");
        }

        var relative = chosen.Transform.LocalToWorldMatrix * root.Transform.WorldToLocalMatrix;
        if (!NearlyIdentity(relative))
        {
            Log.Warning($"The renderer of '{chosen.GameObject.Name}' is offset from '{root.Name}'; its entity draws the mesh at the root's pose.");
        }

        return chosen;
    }

    private static bool NearlyIdentity(Matrix4x4 m)
    {
        var d = m - Matrix4x4.Identity;
        return MathF.Abs(d.M11) + MathF.Abs(d.M12) + MathF.Abs(d.M13) + MathF.Abs(d.M21) + MathF.Abs(d.M22) + MathF.Abs(d.M23)
            + MathF.Abs(d.M31) + MathF.Abs(d.M32) + MathF.Abs(d.M33) + MathF.Abs(d.M41) + MathF.Abs(d.M42) + MathF.Abs(d.M43) < 1e-4f;
    }
}
