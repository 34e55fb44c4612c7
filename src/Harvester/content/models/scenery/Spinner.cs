using System.Numerics;
using Acre.Core;
using Acre.Mathematics;

namespace Content.Models;

/// <summary>Turns its object steadily about one of its own axes (a windmill's sails, a weather vane).</summary>
public sealed class Spinner : Behaviour
{
    /// <summary>The local axis to turn about.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitZ;

    public float DegreesPerSecond { get; set; } = 45f;

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Axis), DegreesPerSecond * Mathx.Deg2Rad * Time.DeltaTime);
        Transform.LocalRotation = Transform.LocalRotation * turn;
    }
}
