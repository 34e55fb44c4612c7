using System.Numerics;

namespace Harvester.Benchmarks.Entities;

/// <summary>The per-object way: one class instance per crop, updated one after another.</summary>
public sealed class CropObject
{
    public Vector3 Position;
    public Quaternion Rotation;
    public float Scale;
    public bool Harvested;
}
