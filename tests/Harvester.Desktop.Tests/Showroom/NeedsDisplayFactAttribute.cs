using Acre.Raylib.Hosting;

namespace Harvester.Desktop.Tests.Showroom;

/// <summary>A test that opens a real window: skipped, with the reason, where no display is available.</summary>
public sealed class NeedsDisplayFactAttribute : FactAttribute
{
    public NeedsDisplayFactAttribute()
    {
        if (DisplayProbe.WhyNoDisplay() is { } reason)
        {
            Skip = reason;
        }
    }
}
