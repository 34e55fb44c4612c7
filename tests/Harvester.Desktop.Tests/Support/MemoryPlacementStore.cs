using Acre.Raylib.Hosting;

namespace Harvester.Desktop.Tests.Support;

/// <summary>Keeps the window placement in memory and remembers every save.</summary>
public sealed class MemoryPlacementStore : IWindowPlacementStore
{
    public List<WindowPlacement> Saved { get; } = [];

    public WindowPlacement? Load() => null;

    public void Save(WindowPlacement placement) => Saved.Add(placement);
}
