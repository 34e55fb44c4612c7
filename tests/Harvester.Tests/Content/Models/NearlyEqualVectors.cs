using System.Numerics;

namespace Harvester.Tests.Content.Models;

/// <summary>Compares directions and positions that went through rotations, to a ten-thousandth of a unit.</summary>
internal sealed class NearlyEqualVectors : IEqualityComparer<Vector3>
{
    public static readonly NearlyEqualVectors Instance = new();

    public bool Equals(Vector3 x, Vector3 y) => Vector3.Distance(x, y) < 1e-4f;

    public int GetHashCode(Vector3 obj) => 0;
}
