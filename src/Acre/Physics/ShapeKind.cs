/*
 * Selects whether ColliderShape and ShapeOverlap use box or sphere formulas.
 */
namespace Acre.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
}
