using System.Numerics;

namespace ContentGen.Raster;

/// <summary>
/// A filled region described by its signed distance: negative inside, positive outside, in pixels.
/// Distances only need to be exact near the edge, where they become the anti-aliased coverage.
/// </summary>
internal interface IShape
{
    /// <summary>The box outside which the shape has no coverage.</summary>
    Bounds Bounds { get; }

    float Distance(Vector2 point);
}
