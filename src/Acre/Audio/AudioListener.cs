using Acre.Core;

namespace Acre.Audio;

/// <summary>Marks the object that hears the game's sounds. Sounds are two-dimensional, so where it stands does not matter.</summary>
public sealed class AudioListener : Behaviour
{
    /// <summary>While true, looping sources pause; one-shots still play (the clicks of a pause menu).</summary>
    public static bool Pause { get; set; }
}
