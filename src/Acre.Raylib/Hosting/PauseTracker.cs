namespace Acre.Raylib.Hosting;

/// <summary>Turns the window's focus and minimised state into pause and resume changes, each reported once.</summary>
public sealed class PauseTracker
{
    public bool Paused { get; private set; }

    /// <summary>The new pause state when it changed this frame, else null.</summary>
    public bool? Update(bool focused, bool minimized)
    {
        var paused = !focused || minimized;
        if (paused == Paused)
        {
            return null;
        }

        Paused = paused;
        return paused;
    }
}
