using System.Numerics;
using Acre.Core;

namespace Content.Models;

/// <summary>
/// One run of fence between two posts, its own object (the game names them "fence…" and gives them colliders). The
/// object sits at the middle of the run with its local x along it; <see cref="Size"/> is the box it fills there.
/// </summary>
public sealed record FenceSegment(GameObject GameObject, Vector3 Size);
