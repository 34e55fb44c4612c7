using System.Numerics;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>
/// A named camera pose of the showroom: from where, looking at what; <see cref="Prepare"/> runs first (restarting an
/// effect, say) and <see cref="Frames"/> frames pass before the picture is taken.
/// </summary>
internal sealed record ShowroomShot(string Name, Vector3 Eye, Vector3 Target, float FieldOfView = 50f, Action? Prepare = null, int Frames = 1);
