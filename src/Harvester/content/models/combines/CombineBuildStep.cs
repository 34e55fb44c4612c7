using Acre.Core;

namespace Content.Models;

/// <summary>One build step of a combine: the parts it switches on and the ones it takes away (the scaffold).</summary>
public sealed record CombineBuildStep(IReadOnlyList<GameObject> Enabled, IReadOnlyList<GameObject> Disabled);
