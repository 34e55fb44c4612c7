using Acre.Core;

namespace Acre.Rendering;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    private static readonly EnabledSet<MeshRenderer> Live = new();

    public Mesh? Mesh { get; set; }

    public Material? Material { get; set; }

    /// <summary>The enabled renderers of the run; the renderer skips those on inactive objects or without a mesh.</summary>
    public static IReadOnlyList<MeshRenderer> All => Live.Items;

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
