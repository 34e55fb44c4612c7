using Acre.Raylib.Hosting;

namespace Harvester.Benchmarks.Window;

/// <summary>
/// What one timed run of a case measured (the child process prints it as one JSON line): the percentiles and the
/// averages over the timed frames; the crops standing when the screen was reached; the longest frame and the frames
/// over twice the p50 among all <see cref="WholeRunFrames"/> from the menu's first frame on, and when the longest came
/// (frames after the screen was reached; negative: before, while the level was being started) and how it split; the
/// bales thrown. Frame times are the game's, the bot's share taken out.
/// </summary>
internal sealed record WindowSample(
    string Renderer,
    string Quality,
    double P50,
    double P95,
    double P99,
    double UpdateMilliseconds,
    double DrawMilliseconds,
    double PresentMilliseconds,
    double Instances,
    double MergedCopies,
    double RemergedCopies,
    double Triangles,
    double DrawCalls,
    double AllocatedBytesPerFrame,
    int Crops,
    int WholeRunFrames,
    double LongestFrame,
    int FramesOverTwiceP50,
    int Bales,
    int LongestFrameAt)
{
    /// <summary>The longest frames of the run, longest first, each with when it came and how it split.</summary>
    public IReadOnlyList<Hitch> Longest { get; init; } = [];

    /// <summary>At High: median milliseconds to put the world's picture on the window as a plain copy.</summary>
    public double PictureCopy { get; init; }

    /// <summary>At High: the same through the edge pass, timed in turn with the copy.</summary>
    public double PictureSmoothed { get; init; }

    /// <summary>The bot's longest share of any frame.</summary>
    public double LongestBot { get; init; }

    public double FpsAtP50 => 1000.0 / P50;
}
