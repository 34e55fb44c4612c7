using System.Globalization;
using System.Numerics;
using Acre.Core;
using Acre.Entities;
using Acre.Entities.Conversion;
using Acre.Mathematics;
using Acre.Rendering;
using Data;
using ECS;
using OwnFields;
using Tamblor.ObjectPool;
using View;

namespace FieldZones;

/// <summary>
/// Builds a level's crop field: places the level view 60 units further along x than the last one, puts the combine at
/// its start, and makes one entity per crop of the level's mask picture (one per pixel that is not fully transparent,
/// a quarter unit apart) or, for a level without a mask, of its grow zones less its no-grow zones. Crops are entities
/// only, copies of one template; the crop systems harvest and remove them.
/// </summary>
public sealed partial class CropsInstaller
{
    /// <summary>World units between the fields built one after the other in a run.</summary>
    public const float FieldSpacing = 60f;

    /// <summary>World units between neighbouring crops: one mask pixel.</summary>
    public const float CropSpacing = 0.25f;

    public const string CropPath = "Crops/CropEntity";
    public const string LevelViewPath = "Levels/Level1";
    public const string MaskPath = "LevelsArt/ZoneLevel";
    public const string ArtPath = "LevelsArt/ArtLevel";

    /// <summary>How many crop kinds there are: resources "Crops/CropEntity0" up to this less one.</summary>
    public const int CropKinds = 3;

    /// <summary>
    /// How many times as many crops a field grows as its level plans, at the same spacing over that much more ground
    /// (1 in the game; the window benchmark raises it to time a field far bigger than any shipped one).
    /// </summary>
    public static float FieldScale { get; set; } = 1f;

    private readonly OwnFieldChoice _ownFields;
    private EntityManager? _entityManager;
    private Entity _cropTemplate;

    public CropsInstaller(OwnFieldChoice ownFields) => _ownFields = ownFields;

    /// <summary>Crops made by the last <see cref="Initialize"/>.</summary>
    public int TotalCropCount { get; private set; }

    /// <summary>The level view of the last <see cref="Initialize"/>; absent before the first.</summary>
    public LevelView? LevelView { get; private set; }

    /// <summary>Where the next level view goes: it only grows, 60 units along x per field.</summary>
    public Vector3 Offset { get; private set; }

    private EntityManager EntityManager => _entityManager!;

    /// <summary>
    /// Tears down the last field and builds the next: the own field chosen for it, once, or else the field of the
    /// record's next level; the combine stands at its start.
    /// </summary>
    public void Initialize(CombineGameData combineData)
    {
        DeinitializeCrops();
        var own = _ownFields.TakeNext();
        combineData.OwnField = own?.FileName;
        _cropTemplate = ConvertCropTemplate(own?.CropKind ?? RandomSource.Shared.Range(0, CropKinds));

        var levelView = ViewGenerator.GetOrCreateItemView<LevelView>(LevelViewPath, isActiveDefault: true);
        LevelView = levelView;
        levelView.SetPosition(Offset);
        Offset += new Vector3(FieldSpacing, 0f, 0f);

        var combine = ViewGenerator.GetOrCreateItemView<CombineView>(combineData, isActiveDefault: true);
        PlaceCombine(combine, levelView.CombineStartPosition);

        if (own != null)
        {
            levelView.SetLevelSprire(own.Art);
            combine.EndPosition = levelView.HerbStartPosition.Position;
            TotalCropCount = GrowFromMask(own.Mask, levelView.HerbStartPosition.Position);
            combine.FieldBounds = CropBounds(levelView.HerbStartPosition.Position);
            return;
        }

        var levelId = combineData.GetLevelID();
        var mask = Resources.Load<Texture2D>(MaskPath + levelId);
        levelView.SetLevelSprire(Resources.Load<Sprite>(ArtPath + levelId));
        combine.EndPosition = levelView.HerbStartPosition.Position;

        TotalCropCount = mask != null
            ? GrowFromMask(mask, levelView.HerbStartPosition.Position)
            : GrowFromZones(levelView.GrowZones, levelView.NoGrowZones);
        combine.FieldBounds = CropBounds(levelView.HerbStartPosition.Position);
    }

    /// <summary>Destroys every crop entity of the world, harvested or not, and the crop template.</summary>
    public void DeinitializeCrops()
    {
        _entityManager = World.DefaultGameObjectInjectionWorld.EntityManager;
        using var entities = EntityManager.GetAllEntities();
        foreach (var entity in entities)
        {
            if (EntityManager.HasComponent<CropTag>(entity))
            {
                EntityManager.DestroyEntity(entity);
            }
        }
    }

    /// <summary>Harvests every crop left at once: they all shrink away (how a won field clears).</summary>
    public void CollectAllCrops()
    {
        _entityManager = World.DefaultGameObjectInjectionWorld.EntityManager;
        using var entities = EntityManager.GetAllEntities();
        foreach (var entity in entities)
        {
            if (EntityManager.HasComponent<State>(entity))
            {
                EntityManager.SetComponentData(entity, new State { StartAnim = true });
            }
        }
    }

    private static void PlaceCombine(CombineView combine, Transform start)
    {
        combine.SetStopState(true);
        combine.SetPosition(start.Position);
        combine.StartPosition = start.Position;
        combine.Transform.Rotation = start.Rotation;
        combine.StartRotation = start.Rotation;
        combine.RotationDirection = combine.Transform.Forward;
    }

    private Entity ConvertCropTemplate(int kind)
    {
        var path = CropPath + kind.ToString(CultureInfo.InvariantCulture);
        var asset = Resources.Load<GameObject>(path)
            ?? throw new InvalidOperationException($"The crop '{path}' is not registered: register it with Resources.RegisterPrefab in the game's content.");
        return GameObjectConversionUtility.ConvertGameObjectHierarchy(asset, GameObjectConversionSettings.FromWorld(World.DefaultGameObjectInjectionWorld));
    }
}
