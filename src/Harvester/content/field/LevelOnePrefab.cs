using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Content.Models;
using FieldZones;

namespace Content;

/// <summary>
/// The level view "Levels/Level1", the one view every level uses: a grass patch with the level's art lying on it
/// under the crops, the combine's start pose, the grid origin of the mask, a grow rectangle for levels without a mask,
/// the fence and obstacles with their no-grow zones, scenery round about, and the win confetti.
/// </summary>
public static class LevelOnePrefab
{
    public static void Register() => Resources.RegisterPrefab(CropsInstaller.LevelViewPath, Build);

    private static void Build(GameObject root)
    {
        var level = root.AddComponent<LevelView>();
        var ground = GroundPatch.Build(root.Transform, LevelOneLayout.GroundCentre, LevelOneLayout.GroundWidth);
        ground.Transform.LocalScale = new Vector3(1f, 1f, LevelOneLayout.GroundDepth / LevelOneLayout.GroundWidth);

        var art = ModelKit.Child(root.Transform, "LevelArt", LevelOneLayout.ArtCentre).AddComponent<SpriteRenderer>();
        art.Flat = true;
        art.Size = new Vector2(LevelOneLayout.FieldSize);
        level.SpriteRenderer = art;

        level.HerbStartPosition = ModelKit.Child(root.Transform, "HerbStartPosition", LevelOneLayout.HerbStart).Transform;
        level.CombineStartPosition = ModelKit.Child(root.Transform, "CombineStartPosition", LevelOneLayout.CombineStart).Transform;

        var zones = ModelKit.Child(root.Transform, "Zones");
        var grow = ModelKit.Child(zones.Transform, "GrowZone", LevelOneLayout.GrowCorner);
        grow.Transform.LocalScale = LevelOneLayout.GrowSize;
        level.GrowZones.Add(grow.AddComponent<GrowRectZone>());

        LevelOneScenery.Build(root.Transform);

        var confetti = ModelKit.Child(root.Transform, "WinConfetti", LevelOneLayout.Confetti);
        level.WinParticle = ConfettiBurst.AddTo(confetti);
    }
}
