namespace Acre.Entities.Conversion;

/// <summary>Where a conversion writes: the destination world.</summary>
public sealed class GameObjectConversionSettings
{
    private GameObjectConversionSettings(World destinationWorld) => DestinationWorld = destinationWorld;

    public World DestinationWorld { get; }

    /// <summary>Settings that convert into <paramref name="destinationWorld"/> (the game passes the default world).</summary>
    public static GameObjectConversionSettings FromWorld(World destinationWorld)
    {
        ObjectDisposedException.ThrowIf(destinationWorld.IsDisposed, destinationWorld);
        return new GameObjectConversionSettings(destinationWorld);
    }
}
