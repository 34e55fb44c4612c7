namespace Acre.Platform;

/// <summary>Opens a checked address (an http(s) address or a file shipped with the game) outside the game.</summary>
public interface IUrlOpener
{
    void Open(string address);
}
