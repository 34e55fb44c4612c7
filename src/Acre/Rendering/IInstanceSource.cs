namespace Acre.Rendering;

/// <summary>Something that has copies to draw by instancing every frame (the entity world's render meshes).</summary>
public interface IInstanceSource
{
    void EmitInstances(IInstancedDrawSink sink);
}
