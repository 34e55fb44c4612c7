using System.Numerics;
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Physics;
using Acre.Rendering;
using Data;
using ECS;
using View;

namespace Observation;

/// <summary>
/// The level as a player sees it: the combine in play and its pose, the crops still standing, the obstacles, and the
/// way the camera looks. Everything comes out as copied values; the reader keeps only which combine it is watching.
/// </summary>
public sealed class FieldReader
{
    private CombineView? _combine;
    private int _sighting;
    private EntityQuery? _cropQuery;
    private World? _queryWorld;

    /// <summary>
    /// The combine in play, or nothing; a combine that went away or was switched off is looked for anew, and each new
    /// look counts up <see cref="CombineSighting.Sighting"/>.
    /// </summary>
    public CombineSighting? Combine()
    {
        if (_combine is not { IsDestroyed: false, IsActiveAndEnabled: true })
        {
            _combine = Array.Find(GameObject.FindObjectsOfType<CombineView>(), static c => c.IsActiveAndEnabled);
            _sighting++;
        }

        if (_combine is not { } combine)
        {
            return null;
        }

        var transform = combine.Transform;
        CombineBody? body = null;
        if (combine.GameObject.GetComponent<BoxCollider>() is { } box)
        {
            var scale = Vector3.Abs(transform.LossyScale);
            body = new CombineBody(box.Center.Z * scale.Z, MathF.Abs(box.Size.X) * scale.X * 0.5f, MathF.Abs(box.Size.Z) * scale.Z * 0.5f);
        }

        return new CombineSighting(_sighting, transform.Position, transform.Forward, combine.RotationDirection, combine.Stop, SelectedSize(), body);
    }

    /// <summary>The crops not cut yet, on the ground (x, z), written into <paramref name="into"/> (emptied first).</summary>
    public void StandingCrops(List<Vector2> into)
    {
        into.Clear();
        if (!World.HasDefaultWorld)
        {
            return;
        }

        var world = World.DefaultGameObjectInjectionWorld;
        if (_cropQuery == null || !ReferenceEquals(world, _queryWorld))
        {
            _queryWorld = world;
            _cropQuery = world.EntityManager.CreateEntityQuery(ComponentType.ReadOnly<CropTag>(), ComponentType.ReadOnly<State>(), ComponentType.ReadOnly<Translation>());
        }

        using var states = _cropQuery.ToComponentDataArray<State>();
        using var positions = _cropQuery.ToComponentDataArray<Translation>();
        var stateSpan = states.AsSpan();
        var positionSpan = positions.AsSpan();
        for (var i = 0; i < stateSpan.Length; i++)
        {
            if (!stateSpan[i].StartAnim)
            {
                var p = positionSpan[i].Value;
                into.Add(new Vector2(p.X, p.Z));
            }
        }
    }

    /// <summary>What the combine bounces off, seen from above, the combine's own parts left out; written into <paramref name="into"/> (emptied first).</summary>
    public void Obstacles(List<ObstacleShape> into)
    {
        into.Clear();
        var own = _combine is { IsDestroyed: false } combine ? combine.Transform : null;
        foreach (var collider in GameObject.FindObjectsOfType<Collider>())
        {
            if (collider.IsActiveAndEnabled && ObstacleScan.IsObstacle(collider) && (own == null || !Hierarchy.IsWithin(collider.Transform, own))
                && ObstacleScan.Of(collider) is { } shape)
            {
                into.Add(shape);
            }
        }
    }

    /// <summary>The direction the main camera looks in, or nothing when there is no camera.</summary>
    public static Vector3? ViewDirection() => Camera.Main is { } camera ? camera.Transform.Forward : null;

    private static float SelectedSize() =>
        ProjectContext.HasContainer && ProjectContext.Container.TryResolve<UserModel>(out var user) ? user.GetCurrentCombine().Size : 0f;
}

/// <summary>The combine in play as a player sees it.</summary>
/// <param name="Sighting">Counts up each time the reader had to look for the combine anew.</param>
/// <param name="Position">Where it stands.</param>
/// <param name="Forward">Its heading.</param>
/// <param name="TurningTo">The heading it turns towards: the stick's last firm push.</param>
/// <param name="IsStopped">True while it does not drive (the win sequence, a lost level, before the start).</param>
/// <param name="Size">The size of the selected combine: its harvest box reaches Size² / 2 to each side.</param>
/// <param name="Body">Its body's outline, when it has one.</param>
public readonly record struct CombineSighting(int Sighting, Vector3 Position, Vector3 Forward, Vector3 TurningTo, bool IsStopped, float Size, CombineBody? Body);

/// <summary>A combine's body seen from above: how far its centre lies ahead of its origin and its half width and half length.</summary>
public readonly record struct CombineBody(float Ahead, float HalfWidth, float HalfLength);
