using Acre.Core;

namespace Content.Models;

/// <summary>One combine of the economy: its name, the id of its view resource ("Cars/" + id) and its builder.</summary>
public sealed record CombineModel(string Name, Func<GameObject, CombineModelParts> Build)
{
    /// <summary>The name without spaces, as the combine's view resource is named.</summary>
    public string PrefabId => Name.Replace(" ", "", StringComparison.Ordinal);
}
