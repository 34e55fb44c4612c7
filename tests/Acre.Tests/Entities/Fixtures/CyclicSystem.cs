using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>Wants to run both before the first system and after the last one.</summary>
[DisableAutoCreation]
[UpdateBefore(typeof(FirstSystem))]
[UpdateAfter(typeof(LastSystem))]
public sealed class CyclicSystem : JournalSystem
{
}
