using System.Numerics;

namespace FieldZones;

/// <summary>Where one crop of a field being built stands, and which of the four quarter turns it faces.</summary>
internal readonly record struct CropPlacement(Vector3 Position, int Turn);
