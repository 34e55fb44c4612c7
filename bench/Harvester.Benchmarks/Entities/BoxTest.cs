using System.Numerics;
using System.Runtime.CompilerServices;

namespace Harvester.Benchmarks.Entities;

/// <summary>
/// The harvest test of one box, set up once: the rows of the world-to-box matrix that give x and z, and the half size.
/// Both the entity job and the per-object loop use it, so they do the same arithmetic.
/// </summary>
public readonly struct BoxTest
{
    private readonly float _m11, _m21, _m31, _m41, _m13, _m23, _m33, _m43, _halfX, _halfZ;

    public BoxTest(in HarvestBox box)
    {
        var m = box.WorldToBox();
        (_m11, _m21, _m31, _m41) = (m.M11, m.M21, m.M31, m.M41);
        (_m13, _m23, _m33, _m43) = (m.M13, m.M23, m.M33, m.M43);
        _halfX = box.Size.X * 0.5f;
        _halfZ = box.Size.Z * 0.5f;
    }

    /// <summary>Strictly inside ±size/2 on x and z of the box's unit space; height is ignored.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Contains(Vector3 p)
    {
        var x = (p.X * _m11) + (p.Y * _m21) + (p.Z * _m31) + _m41;
        var z = (p.X * _m13) + (p.Y * _m23) + (p.Z * _m33) + _m43;
        return -_halfX < x && x < _halfX && -_halfZ < z && z < _halfZ;
    }
}
