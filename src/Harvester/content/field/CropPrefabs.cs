using Acre.Core;
using Acre.Rendering;
using Content.Models;
using FieldZones;
using View;

namespace Content;

/// <summary>
/// The crops "Crops/CropEntity0" (wheat), "1" (corn) and "2" (sunflower): a mesh at the root, which the entity store
/// turns into the crops' render mesh, and the conversion hook that makes the template a crop.
/// </summary>
public static class CropPrefabs
{
    public static void Register()
    {
        foreach (var kind in CropModels.Kinds)
        {
            Resources.RegisterPrefab(CropsInstaller.CropPath + (int)kind, root => Build(root, kind));
        }
    }

    private static void Build(GameObject root, CropKind kind)
    {
        var renderer = root.AddComponent<MeshRenderer>();
        renderer.Mesh = CropModels.Mesh(kind);
        renderer.Material = CropModels.Material(kind);
        root.AddComponent<CropView>();
    }
}
