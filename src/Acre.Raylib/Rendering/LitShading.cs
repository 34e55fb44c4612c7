namespace Acre.Raylib.Rendering;

/// <summary>How a lit shader variant works out its colour, from dearest to cheapest.</summary>
internal enum LitShading
{
    /// <summary>Per pixel, with the surface's picture and the dissolve.</summary>
    Pictured,

    /// <summary>Per pixel, colour only.</summary>
    Unpictured,

    /// <summary>At the triangles' corners, blended across (Low quality, surfaces without a picture).</summary>
    PerVertex,
}
