/*
 * Checks the catalogue of combine models against the economy data and against what each built
 * model must offer. Every test builds models onto fresh game objects and inspects the returned
 * parts, so no test depends on another's changes. Build steps are the link between the two sides:
 * the economy prices them, and the model says which objects each one shows and hides. Order
 * matters throughout, as the models are paired with the economy's rows by position.
 */
using Acre.Core;
using Acre.Rendering;
using Content.Models;
using Data;

namespace Harvester.Tests.Content.Models;

public class CombineModelsTests : HeadlessRun
{
    public static TheoryData<string> PrefabIds => [.. CombineModels.All.Select(m => m.PrefabId)];

    [Fact]
    public void The_models_follow_the_economy_with_their_resource_ids_and_engine_loops()
    {
        var built = CombineModels.All.Select(m => m.Build(new GameObject(m.PrefabId))).ToArray();

        Assert.Equal(["Sprout", "FieldRunner", "GoldenReaper", "BigRedTitan"], CombineModels.All.Select(m => m.PrefabId));
        Assert.Equal(["EngineLight", "EngineMedium", "EngineHeavy", "EngineGiant"], built.Select(p => p.EngineSound));
        Assert.Same(CombineModels.All[1], CombineModels.ByPrefabId("FieldRunner"));
        // The lookup takes the exact id, so the spelling with a space finds nothing and gives null
        // rather than an exception.
        Assert.Null(CombineModels.ByPrefabId("Field Runner"));

        var lengths = built.Select(p => p.ColliderSize.Z).ToArray();
        // Comparing the lengths with their sorted copy proves that no combine is shorter than the
        // one before it, though equal lengths would pass.
        Assert.Equal(lengths.Order(), lengths);
    }

    [Fact]
    public void Every_priced_build_step_of_the_economy_has_its_parts_and_the_starter_is_whole_from_the_start()
    {
        var economy = Resources.Load<CombineEconomy>("CombineEconomy")!;

        // This also proves that both lists are equally long. Zip stops at the shorter one, so
        // without it a missing model would go unnoticed in the loop.
        Assert.Equal(economy.CombinesData.Select(c => c.CombineName), CombineModels.All.Select(m => m.Name));
        foreach (var (row, model) in economy.CombinesData.Zip(CombineModels.All))
        {
            // Entry 0 is what repair level 0 shows; each purchase adds one, and the last one finishes the combine.
            var parts = model.Build(new GameObject(model.PrefabId));
            // A row with three prices needs four steps, and a row with none needs just one, which
            // already finishes the combine.
            Assert.Equal(row.CombineCost.Length + 1, parts.BuildSteps.Count);
        }
    }

    [Theory]
    [MemberData(nameof(PrefabIds))]
    public void A_combine_starts_as_a_bare_scaffold_and_every_part_appears_through_its_build_steps(string prefabId)
    {
        var parts = CombineModels.ByPrefabId(prefabId)!.Build(new GameObject(prefabId));
        // Only direct children of the model count as groups. They are collected before any step
        // runs, so a part that no step enables is still in the list and fails the last check.
        var groups = parts.Model.Children.Select(c => c.GameObject).Where(g => g != parts.Scaffold).ToArray();

        Assert.InRange(parts.BuildSteps.Count, 1, 6);
        Assert.True(parts.Scaffold.ActiveSelf);
        Assert.All(groups, g => Assert.False(g.ActiveSelf));

        foreach (var step in parts.BuildSteps)
        {
            // Hiding comes before showing, so an object named in both lists of a step ends up
            // visible.
            step.Disabled.ToList().ForEach(o => o.SetActive(false));
            step.Enabled.ToList().ForEach(o => o.SetActive(true));
        }

        Assert.False(parts.Scaffold.ActiveSelf);
        Assert.All(groups, g => Assert.True(g.ActiveSelf));
        // The check on ActiveSelf cannot tell which step hid the scaffold. This one requires the
        // finishing step to do so.
        Assert.Contains(parts.Scaffold, parts.BuildSteps[^1].Disabled);
    }

    [Theory]
    [MemberData(nameof(PrefabIds))]
    public void A_combine_has_its_moving_parts_a_flashing_body_and_a_combine_sized_collider(string prefabId)
    {
        var root = new GameObject(prefabId);
        var parts = CombineModels.ByPrefabId(prefabId)!.Build(root);

        Assert.NotEmpty(parts.Reels);
        Assert.InRange(parts.Wheels.Count, 4, 10);
        Assert.NotEmpty(parts.Exhausts);
        Assert.Same(root.GetComponent<Animator>(), parts.Animator);
        Assert.NotNull(root.GetComponent<CombineAnimation>());
        Assert.Equal(parts.MainColor, parts.BodyMaterial.Color);
        Assert.NotEqual(parts.MainColor, parts.DamageColor);
        // Inactive objects are included because a freshly built combine shows only its scaffold,
        // and the painted body is still switched off.
        Assert.Contains(root.GetComponentsInChildren<MeshRenderer>(includeInactive: true), r => ReferenceEquals(r.Material, parts.BodyMaterial));

        Assert.InRange(parts.ColliderSize.Z, 3f, 5.2f);
        // The header spans the harvest width, Size² (2.56 for the smallest combine, 5.76 for the largest).
        Assert.InRange(parts.ColliderSize.X, 2.5f, 6f);
        Assert.InRange(parts.ColliderSize.Y, 1.8f, 3.2f);
        Assert.InRange(parts.ColliderCenter.Y, 0.7f, 1.6f);
        // Centre height less half the height is the underside of the collider: a centre at 1.2
        // with a height of 2.4 gives 0. The hundredth below zero allows for rounding.
        Assert.True(parts.ColliderCenter.Y - (parts.ColliderSize.Y / 2f) > -0.01f, "nothing sinks into the ground");
    }

    [Fact]
    public void Prefab_copies_share_meshes_but_each_has_its_own_body_paint()
    {
        Resources.RegisterPrefab("Test/Sprout", root => SproutModel.Build(root));
        var asset = Resources.Load<GameObject>("Test/Sprout")!;

        var first = GameObject.Instantiate(asset);
        var second = GameObject.Instantiate(asset);
        var firstBody = first.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        var secondBody = second.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

        // Both copies list their renderers in the same order, so the meshes can be compared pair
        // by pair.
        Assert.Equal(firstBody.Select(r => r.Mesh), secondBody.Select(r => r.Mesh));
        // No material at all may be shared between the copies, or tinting one combine's body could
        // recolour the other.
        Assert.Empty(firstBody.Select(r => r.Material).Intersect(secondBody.Select(r => r.Material)));
        Assert.NotNull(first.GetComponent<CombineAnimation>());
    }
}
