using System.Numerics;
using Acre.Mathematics;

namespace Content;

/// <summary>
/// Where the camera sits relative to its rig, how far it looks down (degrees) and how wide it sees (vertical field of
/// view, degrees), and how much far crop detail it keeps. Every pose looks along +z: the joystick steers in the frame the camera had when the combine was
/// switched on, so the heading must not change between poses.
/// </summary>
public readonly record struct CameraPose(Vector3 Position, float Pitch, float FieldOfView, float Detail = 1f)
{
    public Quaternion Rotation => Mathx.Euler(Pitch, 0f, 0f);

    public static CameraPose Lerp(CameraPose a, CameraPose b, float t) =>
        new(Vector3.Lerp(a.Position, b.Position, t), Mathx.Lerp(a.Pitch, b.Pitch, t), Mathx.Lerp(a.FieldOfView, b.FieldOfView, t), Mathx.Lerp(a.Detail, b.Detail, t));
}
