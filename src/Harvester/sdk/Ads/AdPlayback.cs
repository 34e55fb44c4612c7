using Acre.Core;
using Acre.Input;
using Acre.UI;

namespace TamblorTool.Ads;

/// <summary>
/// An ad on screen: it plays for its duration on the host's real-time clock, counting down, and can then be closed.
/// Closing it earlier (the back key) ends it without its reward. Lives on its own object that survives scene changes.
/// </summary>
public sealed class AdPlayback : Behaviour
{
    private double _startedAt;
    private Action? _finished;
    private Action<bool>? _closed;

    public AdUnit Kind { get; private set; }

    public double Duration { get; private set; }

    /// <summary>True once the ad has played to its end.</summary>
    public bool IsFinished { get; private set; }

    public bool IsClosed { get; private set; }

    /// <summary>Seconds of the host's real-time clock since the ad began.</summary>
    public double Elapsed => Time.RealtimeSinceStartup - _startedAt;

    /// <summary>Whole seconds until the end, as the countdown shows them.</summary>
    public int SecondsLeft => IsFinished ? 0 : Math.Max(1, (int)Math.Ceiling(Duration - Elapsed - 1e-9));

    /// <summary>The close button is offered once the ad has played to its end.</summary>
    public bool CanClose => IsFinished && !IsClosed;

    /// <summary>Closes the ad: with its reward when it has played to its end, without otherwise.</summary>
    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        _closed?.Invoke(IsFinished);
        GameObject.Destroy(GameObject);
    }

    internal static AdPlayback Begin(AdUnit kind, double duration, Action? finished, Action<bool>? closed)
    {
        var overlay = new GameObject("AdOverlay", new RectTransform());
        GameObject.DontDestroyOnLoad(overlay);
        var playback = overlay.AddComponent<AdPlayback>();
        playback.Kind = kind;
        playback.Duration = duration;
        playback._startedAt = Time.RealtimeSinceStartup;
        playback._finished = finished;
        playback._closed = closed;
        AdOverlayView.Attach(playback);
        return playback;
    }

    protected override void Update()
    {
        if (IsClosed)
        {
            return;
        }

        if (!IsFinished && Elapsed >= Duration - 1e-9)
        {
            IsFinished = true;
            _finished?.Invoke();
        }

        if (Input.GetKeyDown(Key.Escape))
        {
            Close();
        }
    }
}
