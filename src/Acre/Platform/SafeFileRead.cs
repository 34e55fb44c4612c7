namespace Acre.Platform;

/// <summary>The result of <see cref="SafeFile.Read{T}"/>: how the read ended and, unless it failed, what was read.</summary>
/// <param name="Outcome">How the read ended.</param>
/// <param name="Value">The parsed content for <see cref="SafeFileOutcome.Read"/>, <see cref="SafeFileOutcome.RestoredFromBackup"/> and <see cref="SafeFileOutcome.Damaged"/>; default otherwise.</param>
public readonly record struct SafeFileRead<T>(SafeFileOutcome Outcome, T? Value)
{
    /// <summary>True when <see cref="Value"/> holds content read from the file or its backup (a damaged one included).</summary>
    public bool HasValue => Outcome is SafeFileOutcome.Read or SafeFileOutcome.RestoredFromBackup or SafeFileOutcome.Damaged;
}
