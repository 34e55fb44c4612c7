/*
 * Checks the pulse that the HUD's pointer to the last crops puts on the crops' material. Two crop
 * entities are built by hand around one shared Material object, so reading that object's colour
 * after each frame shows what the highlight does to it.
 */
using System.Numerics;
using Acre.Entities;
using Acre.Mathematics;
using Acre.Rendering;
using ECS;
using Harvester.Tests.Gameplay.Support;
using Popups;
using PopupSystem;

namespace Harvester.Tests.Gameplay.Hud;

public class LastCropsHighlightTests : GameplayFixture
{
    [Fact]
    public void While_the_last_crops_are_shown_their_material_pulses_towards_the_highlight_and_is_white_again_after()
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.GameHUD, Record);
        var pointer = Popups.GetPopupByType<GameHUDPopup>(PopupType.GameHUD)!.LastCrops;
        var material = new Material(Color.White, "Crop");
        var manager = World.DefaultGameObjectInjectionWorld.EntityManager;
        foreach (var x in (ReadOnlySpan<float>)[0f, 1f])
        {
            var crop = manager.CreateEntity(ComponentType.ReadWrite<CropTag>(), ComponentType.ReadWrite<State>(), ComponentType.ReadWrite<Scale>(), ComponentType.ReadWrite<Translation>());
            manager.SetComponentData(crop, new Translation { Value = new Vector3(x, 0f, 4f) });
            manager.SetComponentData(crop, new Scale { Value = 1f });
            manager.AddSharedComponentData(crop, new RenderMesh(MeshFactory.Box(), material));
        }

        pointer.SetOn(true);
        // White has a green of 1, so the minimum drops below that only if some frame lowers it.
        // Sampling after each frame catches the pulse's low point wherever it falls.
        var reddest = 1f;
        for (var frame = 0; frame < 60; frame++)
        {
            Host.RunFrame();
            reddest = MathF.Min(reddest, material.Color.G);
        }

        Assert.InRange(reddest, 0f, 0.4f);

        // No frame runs before the colour is compared, so SetOn itself must restore white.
        pointer.SetOn(false);
        Assert.Equal(Color.White, material.Color);
    }
}
