using Acre.Raylib.Hosting;

namespace Harvester.Desktop.Tests.Support;

/// <summary>
/// Whether this test run has a display, asked of the X server once: the window tests' attributes are made again and
/// again while the run finds and runs its tests, and a probe that answered differently between those times would
/// leave a table of cases neither run nor skipped.
/// </summary>
internal static class DisplayAvailability
{
    private static readonly Lazy<string?> Reason = new(DisplayProbe.WhyNoDisplay);

    /// <summary>Why the window tests cannot run here, or null when they can.</summary>
    public static string? WhyNot => Reason.Value;
}
