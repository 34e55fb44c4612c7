using System.Globalization;
using Acre.Composition;
using Acre.Core;
using Data;
using TamblorTool.Analytics;

namespace Managers;

/// <summary>
/// Turns the game's moments into custom analytics events. Every event starts with the player's coins, the session
/// number, the time and the level, followed by its own parameters. Also keeps the analytics session: a check that finds
/// the last session's end marker more than 30 minutes old closes that session and opens the next. Nothing is recorded
/// before the player has accepted the terms (events raised before are dropped). Main thread only;
/// everyone reaches it through <see cref="Instance"/>.
/// </summary>
public sealed partial class AnalyticsManager
{
    private static AnalyticsManager? _instance;
    private static DiContainer? _instanceContainer;

    private readonly UserModel _userModel;
    private readonly GameStatisticModel _gameStatisticModel;
    private readonly TimeProvider? _clock;
    private bool _sessionStartDropped;

    /// <summary>A manager on the run's clock (the wall clock in a window, the simulated one headless).</summary>
    public AnalyticsManager(UserModel userModel, GameStatisticModel gameStatisticModel)
        : this(userModel, gameStatisticModel, null)
    {
    }

    internal AnalyticsManager(UserModel userModel, GameStatisticModel gameStatisticModel, TimeProvider? clock)
    {
        _userModel = userModel;
        _gameStatisticModel = gameStatisticModel;
        _clock = clock;
    }

    /// <summary>The run's single instance, looked up in the application container on first use.</summary>
    public static AnalyticsManager Instance
    {
        get
        {
            var container = ProjectContext.Container;
            if (_instance == null || !ReferenceEquals(_instanceContainer, container))
            {
                _instance = container.Resolve<AnalyticsManager>();
                _instanceContainer = container;
            }

            return _instance;
        }
    }

    private DateTime Now => (_clock ?? HostClock.Current).GetUtcNow().UtcDateTime;

    private GeneralStatistic General => _gameStatisticModel.GeneralStatistic;

    private SessionStatistic Session => _gameStatisticModel.SessionStatistic;

    /// <summary>Sends the buffered events now.</summary>
    public void SendAnalytics() => AnalyticsService.Flush();

    /// <summary>
    /// The session rule. A marker older than 30 minutes ends its session and starts the next; a start with no marker
    /// opens a session. Going to the background (<paramref name="isStart"/> false) saves the statistics and then
    /// takes a marker of the moment, which reaches the file with the next save.
    /// </summary>
    public void CheckAnalyticsSession(bool isStart)
    {
        var last = General.SessionEvent;
        if (last != null && Now - last.EventTime > TimeSpan.FromMinutes(AnalyticConstants.MinutesBeforeSessionEndEvent))
        {
            SessionEnd(last);
            General.SessionCount++;
            General.SessionEvent = null;
            SessionStart();
        }

        if (last == null && isStart)
        {
            SessionStart();
        }

        if (isStart)
        {
            return;
        }

        _gameStatisticModel.Save();
        General.SessionEvent = PrepareSessionEndEvent();
    }

    /// <summary>
    /// The start of this run's session was dropped while the player had not yet accepted; once they do, the session
    /// they are in is opened, so even the first one is recorded.
    /// </summary>
    public void OpenSessionOnConsent()
    {
        if (_sessionStartDropped && AnalyticsConsent.IsGiven)
        {
            SessionStart();
            SendAnalytics();
        }
    }

    internal static string FormatEventTime(DateTime time) => time.ToString(AnalyticConstants.EventTimeFormat, CultureInfo.InvariantCulture);

    /// <summary>The seconds component (−59…59) of the time since <paramref name="start"/>, not the total.</summary>
    internal static int SecondsComponent(DateTime now, DateTime start) => (now - start).Seconds;

    private AnalyticsParameters CreateDefaultParameters() => new AnalyticsParameters()
        .Add("currency", _userModel.GetCurrentUser().Gold)
        .Add("session_count", General.SessionCount)
        .Add("event_time", FormatEventTime(Now))
        .Add("level_id", General.LevelId);

    private void SessionStart()
    {
        _sessionStartDropped = !AnalyticsConsent.IsGiven;
        Send("session_start", CreateDefaultParameters());
    }

    private void SessionEnd(SessionEvent lastSessionEndInfo) => Send("session_end", CreateDefaultParameters()
        .Add("currency", lastSessionEndInfo.Currency)
        .Add("session_count", lastSessionEndInfo.SessionCount)
        .Add("event_time", FormatEventTime(lastSessionEndInfo.EventTime)));

    private SessionEvent PrepareSessionEndEvent() => new()
    {
        Currency = _userModel.GetCurrentUser().Gold,
        SessionCount = General.SessionCount,
        EventTime = Now,
    };

    /// <summary>Records the event, only once the player has accepted: an event raised before is dropped, not kept for later.</summary>
    private static void Send(string name, AnalyticsParameters parameters)
    {
        if (AnalyticsConsent.IsGiven)
        {
            AnalyticsService.CustomEvent(name, parameters);
        }
    }
}
