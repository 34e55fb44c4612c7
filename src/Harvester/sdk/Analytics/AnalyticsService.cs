using Acre.Core;
namespace TamblorTool.Analytics;

/// <summary>Where the game reaches the analytics service: one <see cref="LocalAnalytics"/> per run, started on first use, on the run's clock.</summary>
public static class AnalyticsService
{
    private static readonly RunLocal<LocalAnalytics> Service = new(() => new LocalAnalytics(HostClock.Current));

    public static LocalAnalytics Current => Service.Value;

    /// <summary>Records a custom event; it is sent with the next <see cref="Flush"/> or when the game quits.</summary>
    public static void CustomEvent(string name, AnalyticsParameters parameters) => Current.CustomEvent(name, parameters);

    /// <summary>Sends the buffered events now.</summary>
    public static void Flush() => Current.Flush();
}
