namespace Acre.Raylib.Hosting;

/// <summary>Remembers the window's placement between runs (the host keeps it in the player's preferences).</summary>
public interface IWindowPlacementStore
{
    /// <summary>The placement saved by an earlier run, or null on the first run.</summary>
    WindowPlacement? Load();

    void Save(WindowPlacement placement);
}
