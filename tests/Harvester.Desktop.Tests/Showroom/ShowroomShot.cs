using System.Numerics;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>A named camera pose of the showroom: from where, looking at what.</summary>
internal readonly record struct ShowroomShot(string Name, Vector3 Eye, Vector3 Target, float FieldOfView = 50f);
