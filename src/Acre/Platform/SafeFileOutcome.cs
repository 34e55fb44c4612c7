namespace Acre.Platform;

/// <summary>How a guarded read of a file ended.</summary>
public enum SafeFileOutcome
{
    /// <summary>The file does not exist (its backup, if any, is not consulted).</summary>
    Missing,

    /// <summary>The file was read as it is.</summary>
    Read,

    /// <summary>The file could not be read; it was kept aside and its backup was read and put back in its place.</summary>
    RestoredFromBackup,

    /// <summary>The file could not be read and no usable backup exists; it was kept aside.</summary>
    Unreadable,

    /// <summary>
    /// The file parsed but held values the game cannot use, and no usable backup exists: it was kept aside and its
    /// parsed value is given, for the caller to repair.
    /// </summary>
    Damaged,
}
