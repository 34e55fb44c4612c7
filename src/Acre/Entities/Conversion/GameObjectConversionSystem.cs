using Acre.Core;

namespace Acre.Entities.Conversion;

/// <summary>The conversion in progress, as hooks see it: the hierarchy being converted and the world it goes to.</summary>
public sealed class GameObjectConversionSystem
{
    internal GameObjectConversionSystem(GameObjectConversionSettings settings, GameObject root)
    {
        Settings = settings;
        Root = root;
    }

    public GameObjectConversionSettings Settings { get; }

    /// <summary>The root of the hierarchy being converted.</summary>
    public GameObject Root { get; }

    public World DstWorld => Settings.DestinationWorld;

    public EntityManager DstEntityManager => DstWorld.EntityManager;
}
