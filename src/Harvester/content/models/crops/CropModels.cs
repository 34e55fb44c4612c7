using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// The crop meshes and their materials, built once and shared: a field is drawn as copies of one mesh, and every crop of
/// a kind shares its look; past <see cref="FarDistance"/>, <see cref="DistantDistance"/> and <see cref="SpeckDistance"/> ever leaner meshes of the same colours stand in. Crops stand on their origin (y = 0), about 0.3–0.4 units across and 0.5–0.6 tall, so at a
/// quarter unit apart their leaves and ears overlap into one carpet.
/// </summary>
public static class CropModels
{
    /// <summary>World units from the eye beyond which a crop is drawn with its leaner far mesh (at High quality).</summary>
    public const float FarDistance = 24f;

    /// <summary>World units from the eye beyond which the far mesh gives way to the leanest, for the back of the field.</summary>
    public const float DistantDistance = 34f;

    /// <summary>World units from the eye beyond which a crop is only a speck of its main colour, a few pixels tall.</summary>
    public const float SpeckDistance = 44f;

    private static readonly Lazy<Mesh>[] Meshes =
    [
        new(() => WithFarVersions(WheatMesh.Build(), WheatMesh.BuildFar(), WheatMesh.BuildDistant(), WheatMesh.BuildSpeck())),
        new(() => WithFarVersions(CornMesh.Build(), CornMesh.BuildFar(), CornMesh.BuildDistant(), CornMesh.BuildSpeck())),
        new(() => WithFarVersions(SunflowerMesh.Build(), SunflowerMesh.BuildFar(), SunflowerMesh.BuildDistant(), SunflowerMesh.BuildSpeck())),
    ];

    private static readonly Lazy<Material>[] Materials = [.. Enum.GetNames<CropKind>().Select(name => new Lazy<Material>(() => ModelKit.VertexColored(name)))];

    public static IReadOnlyList<CropKind> Kinds { get; } = Enum.GetValues<CropKind>();

    public static Mesh Mesh(CropKind kind) => Meshes[Index(kind)].Value;

    /// <summary>The crops' material: white, so the mesh's own colours show.</summary>
    public static Material Material(CropKind kind) => Materials[Index(kind)].Value;

    private static Mesh WithFarVersions(Mesh near, Mesh far, Mesh distant, Mesh speck)
    {
        near.FarVersion = far;
        near.FarDistance = FarDistance;
        far.FarVersion = distant;
        far.FarDistance = DistantDistance;
        distant.FarVersion = speck;
        distant.FarDistance = SpeckDistance;
        return near;
    }

    private static int Index(CropKind kind) =>
        (uint)kind < (uint)Meshes.Length
            ? (int)kind
            : throw new ArgumentOutOfRangeException(nameof(kind), kind, $"There is no crop of kind {(int)kind}: the kinds are 0 to {Meshes.Length - 1}.");
}
