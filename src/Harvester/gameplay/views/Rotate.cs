using System.Numerics;
using Acre.Core;

namespace View;

/// <summary>A decorative spinner: turns its object about the vertical axis at 100 degrees a second, keeping its tilt.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = 100f;

#pragma warning disable IDE1006 // the component's own name for its angles
    /// <summary>The current Euler angles in degrees.</summary>
    public Vector3 angle;
#pragma warning restore IDE1006

    protected override void Start() => angle = Transform.EulerAngles;

    protected override void Update()
    {
        angle.Y += Time.DeltaTime * DegreesPerSecond;
        Transform.EulerAngles = angle;
    }
}
