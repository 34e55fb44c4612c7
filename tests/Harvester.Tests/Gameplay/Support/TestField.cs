using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using FieldZones;
using View;

namespace Harvester.Tests.Gameplay.Support;

/// <summary>
/// A bare level view "Levels/Level1" (the combine starts at <see cref="CombineStart"/> facing +z, the crop grid starts
/// at its origin) and three box-shaped crops. The fields grow from the shipped masks of the levels.
/// </summary>
public static class TestField
{
    public static readonly Vector3 CombineStart = new(8f, 0f, -3f);

    public static void Register()
    {
        for (var kind = 0; kind < CropsInstaller.CropKinds; kind++)
        {
            Resources.RegisterPrefab(CropsInstaller.CropPath + kind, root =>
            {
                var renderer = root.AddComponent<MeshRenderer>();
                renderer.Mesh = MeshFactory.Box();
                renderer.Material = new Material(Color.White, "Crop");
                root.AddComponent<CropView>();
            });
        }

        Resources.RegisterPrefab(CropsInstaller.LevelViewPath, root =>
        {
            var level = root.AddComponent<LevelView>();
            level.CombineStartPosition = Child(root, "CombineStart", CombineStart);
            level.HerbStartPosition = Child(root, "HerbStart", Vector3.Zero);
            level.SpriteRenderer = Child(root, "Art", Vector3.Zero).GameObject.AddComponent<SpriteRenderer>();
        });
    }

    private static Transform Child(GameObject root, string name, Vector3 position)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(root.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        return child.Transform;
    }
}
