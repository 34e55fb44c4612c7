using Acre.Core;

namespace Acre.Audio;

/// <summary>Marks the object that hears the game's sounds. Sounds are two-dimensional, so where it stands does not matter.</summary>
public sealed class AudioListener : Behaviour
{
}
