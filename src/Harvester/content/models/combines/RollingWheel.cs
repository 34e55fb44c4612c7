using Acre.Core;

namespace Content.Models;

/// <summary>A wheel that turns about its local x axis as the combine covers ground; its radius sets how fast.</summary>
public readonly record struct RollingWheel(Transform Transform, float Radius);
