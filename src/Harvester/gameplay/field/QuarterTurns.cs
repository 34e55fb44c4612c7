using System.Numerics;
using Acre.Mathematics;

namespace FieldZones;

/// <summary>
/// Random quarter turns about the vertical axis, so neighbouring crops do not look stamped out: each a uniform choice
/// of 0, 90, 180 or 270 degrees, fifteen of them from every 30 random bits of the run's random source.
/// </summary>
internal struct QuarterTurns
{
    /// <summary>The rotation of each turn: 0, 90, 180 and 270 degrees about the vertical axis.</summary>
    public static readonly Quaternion[] Rotations =
    [
        Quaternion.Identity,
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 0.5f),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI),
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI * 1.5f),
    ];

    private const int PerDraw = 15;

    private int _bits;
    private int _left;

    /// <summary>The next turn, an index into <see cref="Rotations"/>.</summary>
    public int Next(RandomSource random)
    {
        if (_left == 0)
        {
            _bits = random.Range(0, 1 << (2 * PerDraw));
            _left = PerDraw;
        }

        var turn = _bits & 3;
        _bits >>= 2;
        _left--;
        return turn;
    }
}
