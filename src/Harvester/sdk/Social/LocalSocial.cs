using Acre.Platform;

namespace TamblorTool.Social;

/// <summary>
/// The social platform of the desktop game: there is no account service on the desktop, so starting it signs in the
/// local player and says so in the log, once per run.
/// </summary>
public sealed class LocalSocial
{
    public bool IsStarted { get; private set; }

    /// <summary>Starts the platform; later calls in the same run change nothing.</summary>
    public void Init()
    {
        if (IsStarted)
        {
            return;
        }

        IsStarted = true;
        Log.Info("Social: started; signed in as the local player.");
    }
}
