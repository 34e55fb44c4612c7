using Acre.Entities;

namespace Harvester.Benchmarks.Entities;

/// <summary>The crop's harvest flag, as the game's crop state has it.</summary>
public struct Harvested : IComponentData
{
    public bool Value;
}
