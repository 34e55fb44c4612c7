using Acre.Core;

namespace Acre.Audio;

/// <summary>
/// Marks the object that hears the game's sounds. Sounds are two-dimensional, so where it stands does not matter.
/// <see cref="Pause"/> holds every looping source (fading out, and back in where it left off when cleared); one-shots
/// still play, so buttons click over a paused game.
/// </summary>
public sealed class AudioListener : Behaviour
{
    private static bool _pause;

    /// <summary>While true, looping sources are paused, except those set to <see cref="AudioSource.IgnoreListenerPause"/>.</summary>
    public static bool Pause
    {
        get => _pause;
        set
        {
            if (_pause == value)
            {
                return;
            }

            _pause = value;
            PauseChanged?.Invoke();
        }
    }

    internal static event Action? PauseChanged;

    /// <summary>A new run starts unpaused.</summary>
    internal static void Reset()
    {
        _pause = false;
        PauseChanged = null;
    }
}
