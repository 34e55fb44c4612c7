namespace Acre.Platform;

/// <summary>Opens a checked address (an http(s) address or a file shipped with the game) outside the game.</summary>
public interface IUrlOpener
{
    /// <summary>Hands <paramref name="address"/> on; false when there is nothing on this machine to open it with.</summary>
    bool Open(string address);
}
