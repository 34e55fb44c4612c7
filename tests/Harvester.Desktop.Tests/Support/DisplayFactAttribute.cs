namespace Harvester.Desktop.Tests.Support;

/// <summary>A test that needs a real window: skipped where no display can be opened (CI runs it under Xvfb).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DisplayAvailability.WhyNot is { } reason)
        {
            Skip = reason;
        }
    }
}
