using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;

namespace Content.Models;

/// <summary>
/// What a combine builder hands to the game: the body material whose "_Color" flashes on a hit and the colours it
/// flashes between, the moving parts, the engine loop, the size of its collider and its build steps in order.
/// <see cref="BuildSteps"/>[0] is the bare chassis a combine shows before anything is bought; step k (from 1) is
/// the k-th purchase, so a combine with N priced build steps has N + 1 entries. Until a step switches them on, its
/// parts are inactive; only the scaffold and the model's pivot are active from the start.
/// </summary>
public sealed record CombineModelParts
{
    public required string Name { get; init; }

    /// <summary>The shared material of the painted body; the game tweens its "_Color".</summary>
    public required Material BodyMaterial { get; init; }

    public required Color MainColor { get; init; }

    public required Color DamageColor { get; init; }

    /// <summary>On the combine's root: "Drive" (bool) and "Show" (trigger), read by <see cref="CombineAnimation"/>.</summary>
    public required Animator Animator { get; init; }

    /// <summary>The child every part hangs from; it squashes and stretches when the combine is shown.</summary>
    public required Transform Model { get; init; }

    public required IReadOnlyList<Transform> Reels { get; init; }

    public required IReadOnlyList<RollingWheel> Wheels { get; init; }

    /// <summary>The chimney tops, each with its smoke puff.</summary>
    public required IReadOnlyList<ParticleSystem> Exhausts { get; init; }

    /// <summary>Sound id of the engine loop.</summary>
    public required string EngineSound { get; init; }

    /// <summary>The box around the built combine in the root's space: its size…</summary>
    public required Vector3 ColliderSize { get; init; }

    /// <summary>…and its centre.</summary>
    public required Vector3 ColliderCenter { get; init; }

    public required GameObject Scaffold { get; init; }

    public required IReadOnlyList<CombineBuildStep> BuildSteps { get; init; }
}
