using System.Numerics;

namespace FieldZones;

/// <summary>Where one crop of a field being built stands and which way it faces.</summary>
internal readonly record struct CropPlacement(Vector3 Position, Quaternion Rotation);
