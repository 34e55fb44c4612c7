using System.Numerics;
using Acre.Core;

namespace Tamblor.ObjectPool;

/// <summary>A pooled scene object: numbered once for the run, handed out and released by the <see cref="ViewGenerator"/>.</summary>
public interface IView
{
    /// <summary>Handed out and not yet released (pool bookkeeping, not the object's active flag).</summary>
#pragma warning disable IDE1006 // the pool's own name for the flag
    bool isActive { get; set; }
#pragma warning restore IDE1006

    int Index { get; }

    Transform Transform { get; }

    string Name { get; set; }

    Vector3 WorldPosition { get; }

    void SetPosition(Vector2 point);

    void SetPosition(Vector3 point);

    void SetViewActive(bool flag);

    void SetParent(Transform parent);

    void Initialize(object? data);

    void DestroyView();
}
