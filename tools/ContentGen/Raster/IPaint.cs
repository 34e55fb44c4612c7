using System.Numerics;

namespace ContentGen.Raster;

/// <summary>What colour a fill lays down at a point.</summary>
internal interface IPaint
{
    Rgba ColorAt(Vector2 point);
}
