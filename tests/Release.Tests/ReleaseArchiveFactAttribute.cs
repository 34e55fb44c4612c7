namespace Release.Tests;

/// <summary>A check of archives that tools/release wrote; it runs where HARVESTER_RELEASE_DIR names their folder.</summary>
public sealed class ReleaseArchiveFactAttribute : FactAttribute
{
    public const string Variable = "HARVESTER_RELEASE_DIR";

    public ReleaseArchiveFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"Set {Variable} to a folder that tools/release wrote to check its archives.";
        }
    }
}
