namespace Harvester.Tests.EndToEnd;

/// <summary>A test that runs only when HARVESTER_SOAK is set (to a number of levels from 40, or 1 for the full 200): it takes minutes.</summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public const string Variable = "HARVESTER_SOAK";

    public SoakFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable(Variable)))
        {
            Skip = $"A soak run takes minutes: set {Variable}=1 (200 levels) or {Variable}=<levels> to run it.";
        }
    }
}
