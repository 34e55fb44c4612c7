using System.Numerics;
using Acre.Core;
using Acre.Physics;
using Content.Models;
using View;

namespace Content;

/// <summary>
/// What a harvest throws about: the bale "Crops/HayStack" (a round bale that falls and rests on the ground) and the
/// self-releasing straw effects "VFX/HaySpawn" (a bale is made) and "VFX/HayExplosion" (the bales burst at a win).
/// </summary>
public static class HayPrefabs
{
    public const string HayStack = "Crops/HayStack";
    public const string HaySpawn = "VFX/HaySpawn";
    public const string HayExplosion = "VFX/HayExplosion";

    public static void Register()
    {
        Resources.RegisterPrefab(HayStack, BuildBale);
        Resources.RegisterPrefab(HaySpawn, root =>
        {
            HaySpawnBurst.AddTo(root);
            root.AddComponent<VFXView>().Time = HaySpawnBurst.Seconds;
        });
        Resources.RegisterPrefab(HayExplosion, root =>
        {
            HayExplosionBurst.AddTo(root);
            root.AddComponent<VFXView>().Time = HayExplosionBurst.Seconds;
        });
    }

    private static void BuildBale(GameObject root)
    {
        HayBaleModel.Build(root.Transform);
        root.AddComponent<SimpleView>();
        root.AddComponent<Rigidbody>().Drag = 0.2f;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(HayBaleModel.Width, HayBaleModel.Diameter, HayBaleModel.Diameter);
    }
}
