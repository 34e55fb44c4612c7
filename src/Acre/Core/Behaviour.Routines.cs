using System.Collections;
using Acre.Platform;

namespace Acre.Core;

public abstract partial class Behaviour
{
    /// <summary>
    /// Runs <paramref name="routine"/> from the next routine phase on. It may yield null (one frame),
    /// <see cref="WaitForSeconds"/> (game time), <see cref="WaitUntil"/> or another enumerator (run to its end first).
    /// The routine belongs to this object: it ends when the object is deactivated or destroyed.
    /// </summary>
    /// <returns>The running routine, or null when the object is inactive (nothing is started then).</returns>
    public Routine? StartRoutine(IEnumerator routine)
    {
        if (!GameObject.ActiveInHierarchy || IsDestroyed)
        {
            Log.Warning($"Routine not started: '{GameObject.Name}' is inactive.");
            return null;
        }

        return Engine.Current.Routines.Start(this, routine);
    }

    public void StopRoutine(Routine? routine) => routine?.Stop();

    /// <summary>Stops every routine started by this behaviour.</summary>
    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);
}
