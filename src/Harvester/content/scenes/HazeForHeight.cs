using Acre.Core;
using Acre.Rendering;

namespace Content;

/// <summary>
/// Thins the haze as the main camera climbs above <see cref="ClearHeight"/>: the fog grows with distance, so a camera
/// pulled high over the whole field (the map in a low wide window) would see the field through fog alone. Above that
/// height the haze over the ground in view stays what it is at that height.
/// </summary>
public sealed class HazeForHeight : Behaviour
{
    /// <summary>Up to this height (world units) the scene's own haze holds: the overview's height.</summary>
    public const float ClearHeight = 30f;

    /// <summary>The density at and below <see cref="ClearHeight"/>.</summary>
    public float Density { get; set; }

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var height = camera.Transform.Position.Y;
        RenderSettings.FogDensity = height > ClearHeight ? Density * (ClearHeight / height) : Density;
    }
}
