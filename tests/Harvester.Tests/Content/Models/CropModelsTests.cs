/*
 * Checks that each crop kind gives a small, coloured mesh resting on the ground, and that meshes
 * and materials are cached per kind. The triangle limit matters because a level grows thousands of
 * crops.
 */
using Acre.Rendering;
using Content.Models;

namespace Harvester.Tests.Content.Models;

public class CropModelsTests
{
    public static TheoryData<CropKind> Kinds => [.. Enum.GetValues<CropKind>()];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_crop_is_a_lean_coloured_plant_standing_on_the_ground(CropKind kind)
    {
        var mesh = CropModels.Mesh(kind);
        var (min, max) = mesh.Bounds;

        Assert.InRange(mesh.TriangleCount, 12, 40);
        Assert.NotNull(mesh.Colors);
        Assert.Equal(0f, min.Y, 3);
        Assert.InRange(max.Y, 0.3f, 0.6f);
        Assert.InRange(MathF.Max(max.X - min.X, max.Z - min.Z), 0.25f, 0.45f);
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));
    }

    [Fact]
    public void Meshes_and_materials_are_built_once_and_differ_by_kind()
    {
        Assert.Same(CropModels.Mesh(CropKind.Corn), CropModels.Mesh(CropKind.Corn));
        Assert.Same(CropModels.Material(CropKind.Corn), CropModels.Material(CropKind.Corn));
        // A cache that ignored the kind would pass the two checks above, but not this one.
        Assert.Equal(3, CropModels.Kinds.Select(CropModels.Mesh).Distinct().Count());
        // The cast compiles for any number, so an undefined kind has to be refused at run time.
        Assert.Throws<ArgumentOutOfRangeException>(() => CropModels.Mesh((CropKind)3));
    }
}
