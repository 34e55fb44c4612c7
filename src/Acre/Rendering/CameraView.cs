using System.Numerics;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>
/// What a camera sees from where: its pose in the world, vertical field of view in degrees, clip planes, the colour
/// behind everything and how much far detail it keeps (see <see cref="Camera.DetailScale"/>).
/// </summary>
public readonly record struct CameraView(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip, Color ClearColor, float DetailScale = 1f)
{
    public Matrix4x4 View => CameraMath.View(Position, Rotation);

    /// <summary>The projection for a view <paramref name="aspect"/> (width over height) wide.</summary>
    public Matrix4x4 Projection(float aspect) => CameraMath.Projection(FieldOfView, aspect, NearClip, FarClip);

    /// <summary>The camera's forward direction (its +z) in the world.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
}
