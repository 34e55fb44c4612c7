using Acre.Core;
using Acre.Rendering;

namespace Content;

/// <summary>
/// Keeps a wide ground plane under the main camera, in whole steps so its shading never swims: the fields of a run
/// lie further and further along x, and the land should reach the horizon wherever the camera is.
/// </summary>
public sealed class GroundUnderCamera : Behaviour
{
    /// <summary>The plane moves in steps of this many units.</summary>
    public const float Step = 20f;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
        {
            return;
        }

        var eye = camera.Transform.Position;
        var position = Transform.Position;
        Transform.Position = position with { X = MathF.Round(eye.X / Step) * Step, Z = MathF.Round(eye.Z / Step) * Step };
    }
}
