namespace Harvester.Desktop.Tests.Support;

/// <summary>A table of cases that needs a real window: skipped where no display can be opened (CI runs it under Xvfb).</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (DisplayAvailability.WhyNot is { } reason)
        {
            Skip = reason;
        }
    }
}
