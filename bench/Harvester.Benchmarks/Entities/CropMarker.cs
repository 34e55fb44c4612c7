using Acre.Entities;

namespace Harvester.Benchmarks.Entities;

/// <summary>Tags benchmark crops.</summary>
public struct CropMarker : IComponentData
{
}
