namespace Content.Models;

/// <summary>The combine models in economy order, from the small first combine to the biggest.</summary>
public static class CombineModels
{
    public static IReadOnlyList<CombineModel> All { get; } =
    [
        new("Sprout", SproutModel.Build),
        new("Field Runner", FieldRunnerModel.Build),
        new("Golden Reaper", GoldenReaperModel.Build),
        new("Big Red Titan", BigRedTitanModel.Build),
    ];

    /// <summary>The model whose view resource id is <paramref name="prefabId"/> ("FieldRunner"), or null.</summary>
    public static CombineModel? ByPrefabId(string prefabId) => All.FirstOrDefault(m => m.PrefabId == prefabId);
}
