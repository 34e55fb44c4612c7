using System.Numerics;

namespace Acre.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>How far below a surface a body's bottom may start a step and still land on it (float noise of resting).</summary>
    private const float SurfaceTolerance = 1e-4f;

    /// <summary>How deep a landing body is probed into a box to see whether it is over the box's top.</summary>
    private const float LandingProbe = 1e-3f;

    private void Integrate(Rigidbody body, float deltaTime)
    {
        var force = body.TakeForce();
        if (body.IsKinematic)
        {
            body.IsGrounded = false;
            return;
        }

        var velocity = body.Velocity;
        if (body.UseGravity)
        {
            velocity += Gravity * deltaTime;
        }

        velocity += force / body.Mass * deltaTime;
        if (body.Drag > 0f)
        {
            velocity /= 1f + (body.Drag * deltaTime);
        }

        var delta = velocity * deltaTime;
        var hasShape = TryGetBottom(body, out var bottom);
        if (!hasShape)
        {
            bottom = body.Transform.Position.Y;
        }

        Move(body, delta);
        var newBottom = bottom + delta.Y;
        var surface = FindSurface(body, bottom, newBottom, hasShape);
        body.IsGrounded = surface.HasValue;
        if (surface is { } top)
        {
            Move(body, new Vector3(0f, top - newBottom, 0f));
            velocity.Y = MathF.Max(velocity.Y, 0f);
            velocity = ApplyFriction(body, velocity, deltaTime);
        }

        body.Velocity = velocity;
    }

    /// <summary>
    /// The highest surface the body's bottom passed this step going down: the ground (which also lifts bodies that
    /// start below it) or the top of a solid box the body is over. Solid boxes count as flat at their highest point.
    /// </summary>
    private float? FindSurface(Rigidbody body, float bottom, float newBottom, bool hasShape)
    {
        float? best = newBottom < 0f ? 0f : null;
        if (!hasShape)
        {
            return best;
        }

        for (var j = 0; j < _colliders.Count; j++)
        {
            if (ReferenceEquals(_owners[j], body) || _colliders[j].IsTrigger || _shapes[j].Kind != ShapeKind.Box)
            {
                continue;
            }

            var top = _shapes[j].Top;
            if (top <= best || bottom < top - SurfaceTolerance || newBottom >= top)
            {
                continue;
            }

            if (IsOver(body, j, top - newBottom - LandingProbe))
            {
                best = top;
            }
        }

        return best;
    }

    /// <summary>True when the body, lifted by <paramref name="lift"/> to just below the box's top, overlaps the box.</summary>
    private bool IsOver(Rigidbody body, int box, float lift)
    {
        var raise = new Vector3(0f, lift, 0f);
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (ReferenceEquals(_owners[i], body) && ShapeOverlap.Test(_shapes[i].Moved(raise), _shapes[box]))
            {
                return true;
            }
        }

        return false;
    }

    private bool TryGetBottom(Rigidbody body, out float bottom)
    {
        bottom = float.PositiveInfinity;
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (ReferenceEquals(_owners[i], body))
            {
                bottom = MathF.Min(bottom, _shapes[i].Bottom);
            }
        }

        return bottom < float.PositiveInfinity;
    }

    /// <summary>Moves the body and the shapes of its colliders, which the rest of the step reads.</summary>
    private void Move(Rigidbody body, Vector3 delta)
    {
        body.Transform.Position += delta;
        for (var i = 0; i < _colliders.Count; i++)
        {
            if (ReferenceEquals(_owners[i], body))
            {
                _shapes[i] = _shapes[i].Moved(delta);
            }
        }
    }

    /// <summary>Sliding friction: a fixed loss of horizontal speed per second, so a sliding body stops in finite time.</summary>
    private Vector3 ApplyFriction(Rigidbody body, Vector3 velocity, float deltaTime)
    {
        var speed = MathF.Sqrt((velocity.X * velocity.X) + (velocity.Z * velocity.Z));
        var loss = body.Friction * Gravity.Length() * deltaTime;
        if (speed <= loss)
        {
            return new Vector3(0f, velocity.Y, 0f);
        }

        var keep = (speed - loss) / speed;
        return new Vector3(velocity.X * keep, velocity.Y, velocity.Z * keep);
    }
}
