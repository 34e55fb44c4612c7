using System.Numerics;
using Acre.Core;
using Content.Models;
using Tamblor.Utils;

namespace Content;

/// <summary>
/// The menu scene: the farmyard around the spot where the combine waits in the menu. The menu camera looks along +z
/// past the combine and over the field, so the farm — barn, silos, windmill, orchard and woods — stands on the far side
/// of it, with hay and flowers at the near edges of the view. Nothing here is in the way of the combine.
/// </summary>
public static class MenuScene
{
    public const string Name = nameof(Scenes.Menu);

    public static void Register() => SceneManager.RegisterScene(Name, _ =>
    {
        var yard = new GameObject("Farmyard");
        yard.AddComponent<MenuScenery>();
        var root = yard.Transform;

        BarnModel.Build(root, new Vector3(-9f, 0f, 42f), yaw: 18f);
        SiloModel.Build(root, new Vector3(-3.8f, 0f, 45f));
        SiloModel.Build(root, new Vector3(-1.6f, 0f, 46.5f));
        WindmillModel.Build(root, new Vector3(11f, 0f, 48f), yaw: -14f);
        HayPileModel.BaleStack(root, new Vector3(-5.2f, 0f, 39f), yaw: 25f);
        HayPileModel.Heap(root, new Vector3(4.5f, 0f, 41f), scale: 1.2f);
        FlowerPatch.Build(root, new Vector3(1.5f, 0f, 40f), radius: 2f, count: 30, seed: 3);

        Orchard(root);
        Woods(root);

        FlowerPatch.Build(root, new Vector3(-2.9f, 0f, 5.5f), radius: 0.9f, count: 14, seed: 7);
        FlowerPatch.Build(root, new Vector3(4.4f, 0f, 6.5f), radius: 1f, count: 14, seed: 11);
        HayPileModel.Heap(root, new Vector3(-4.6f, 0f, 10f), scale: 0.8f, yaw: 40f);
    });

    private static void Orchard(Transform root)
    {
        for (var i = 0; i < 4; i++)
        {
            TreeModels.Build(root, TreeKind.Fruit, new Vector3(-17f + (i * 2.6f), 0f, 40f + ((i % 2) * 2.2f)), scale: 0.9f, yaw: i * 47f);
        }

        BushModel.Build(root, new Vector3(-12.5f, 0f, 38.5f), blossoming: true);
        BushModel.Build(root, new Vector3(7f, 0f, 40.5f), blossoming: true, scale: 1.2f);
        RockModels.Build(root, RockKind.Boulder, new Vector3(15f, 0f, 41f), yaw: 30f);
    }

    /// <summary>A band of trees behind the farm, pines at the back, leafy trees in front, spread across the horizon.</summary>
    private static void Woods(Transform root)
    {
        for (var i = 0; i < 14; i++)
        {
            var x = -32f + (i * 4.9f);
            var wobble = (i * 37 % 11) / 11f;
            TreeModels.Build(root, TreeKind.Pine, new Vector3(x, 0f, 58f + (wobble * 4f)), scale: 1.1f + (wobble * 0.3f), yaw: i * 61f);
            if (i % 2 == 0)
            {
                TreeModels.Build(root, TreeKind.Round, new Vector3(x + 2.2f, 0f, 52f + (wobble * 2f)), scale: 1f + (wobble * 0.25f), yaw: i * 23f);
            }
        }
    }
}
