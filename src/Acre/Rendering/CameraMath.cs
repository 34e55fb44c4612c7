using System.Numerics;

namespace Acre.Rendering;

/// <summary>
/// The camera's matrices for the left-handed world (y up, looking along the camera's +z, +x to the right of the screen),
/// in <see cref="System.Numerics"/> row-vector form. The projection leads straight to OpenGL's clip space
/// (depth −1 at the near plane, +1 at the far plane, w = distance along the view), which mirrors the world into
/// the right-handed space the GPU expects; faces wound clockwise in the world stay the front faces on screen
/// once the renderer reverses their winding.
/// </summary>
public static class CameraMath
{
    /// <summary>World to camera: the inverse of the camera's rotation and position.</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation) =>
        Matrix4x4.CreateTranslation(-position) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Quaternion.Normalize(rotation)));

    /// <summary>Camera to clip space for a vertical field of view in degrees and the width / height ratio of the view.</summary>
    public static Matrix4x4 Projection(float fieldOfViewDegrees, float aspect, float near, float far)
    {
        if (!(near > 0f && far > near))
        {
            throw new ArgumentOutOfRangeException(nameof(near), $"Clip planes need 0 < near < far (got near {near}, far {far}).");
        }

        var fov = Math.Clamp(fieldOfViewDegrees, 0.01f, 179f) * (MathF.PI / 180f);
        var f = 1f / MathF.Tan(fov / 2f);
        var a = aspect > 0f ? aspect : 1f;
        return new Matrix4x4(
            f / a, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    /// <summary>
    /// Where a world point appears in a view of <paramref name="width"/> × <paramref name="height"/> pixels: x to the
    /// right and y up from the bottom-left corner, z the distance in front of the camera (negative behind it).
    /// </summary>
    public static Vector3 WorldToScreen(Vector3 point, Matrix4x4 view, Matrix4x4 projection, float width, float height)
    {
        var eye = Vector3.Transform(point, view);
        var clip = Vector4.Transform(new Vector4(eye, 1f), projection);
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3(((clip.X / w) + 1f) * 0.5f * width, ((clip.Y / w) + 1f) * 0.5f * height, eye.Z);
    }
}
