namespace Managers;

/// <summary>Formats and limits of the analytics events.</summary>
public static class AnalyticConstants
{
    /// <summary>How "event_time" is written (invariant culture), e.g. 2021-03-04 05:06:07.089 UTC.</summary>
    public const string EventTimeFormat = "yyyy-MM-dd HH:mm:ss.fff UTC";

    /// <summary>A gap longer than this between a session's end marker and the next check starts a new session.</summary>
    public const double MinutesBeforeSessionEndEvent = 30.0;
}
