using System.Numerics;
using Acre.Core;
using Content.Models;
using Tamblor.Utils;

namespace Content;

/// <summary>
/// The menu scene: the farm around the spot where the combine waits in the menu. The menu camera looks along +z past
/// the combine, over the field and the trees beyond its fence, so the farm — barn, silos, windmill, orchard and woods —
/// stands on the far side of all that, 50 units and more ahead of the combine. Nothing here is in the way of the combine.
/// </summary>
public static class MenuScene
{
    public const string Name = nameof(Scenes.Menu);

    public static void Register() => SceneManager.RegisterScene(Name, _ =>
    {
        var yard = new GameObject("Farmyard");
        yard.AddComponent<MenuScenery>();
        var root = yard.Transform;

        BarnModel.Build(root, new Vector3(-9f, 0f, 54f), yaw: 18f);
        SiloModel.Build(root, new Vector3(-3.8f, 0f, 57f));
        SiloModel.Build(root, new Vector3(-1.6f, 0f, 58.5f));
        WindmillModel.Build(root, new Vector3(11f, 0f, 60f), yaw: -14f);
        HayPileModel.BaleStack(root, new Vector3(-5.2f, 0f, 51f), yaw: 25f);
        HayPileModel.Heap(root, new Vector3(4.5f, 0f, 53f), scale: 1.2f);
        FlowerPatch.Build(root, new Vector3(1.5f, 0f, 52f), radius: 2f, count: 30, seed: 3);

        Orchard(root);
        Woods(root);
    });

    private static void Orchard(Transform root)
    {
        for (var i = 0; i < 4; i++)
        {
            TreeModels.Build(root, TreeKind.Fruit, new Vector3(-17f + (i * 2.6f), 0f, 52f + ((i % 2) * 2.2f)), scale: 0.9f, yaw: i * 47f);
        }

        BushModel.Build(root, new Vector3(-12.5f, 0f, 50.5f), blossoming: true);
        BushModel.Build(root, new Vector3(7f, 0f, 52.5f), blossoming: true, scale: 1.2f);
        RockModels.Build(root, RockKind.Boulder, new Vector3(15f, 0f, 53f), yaw: 30f);
    }

    /// <summary>A band of trees behind the farm, pines at the back, leafy trees in front, spread across the horizon.</summary>
    private static void Woods(Transform root)
    {
        for (var i = 0; i < 14; i++)
        {
            var x = -32f + (i * 4.9f);
            var wobble = (i * 37 % 11) / 11f;
            TreeModels.Build(root, TreeKind.Pine, new Vector3(x, 0f, 70f + (wobble * 4f)), scale: 1.1f + (wobble * 0.3f), yaw: i * 61f);
            if (i % 2 == 0)
            {
                TreeModels.Build(root, TreeKind.Round, new Vector3(x + 2.2f, 0f, 64f + (wobble * 2f)), scale: 1f + (wobble * 0.25f), yaw: i * 23f);
            }
        }
    }
}
