using System.Globalization;

namespace Autoplay;

/// <summary>
/// The figures of a soak run, compared from <see cref="SoakSettings.FromLevel"/> to the last level: managed memory
/// growth, whether entity, view and object counts come back to the same figures level after level, and the frame cost
/// at both ends of the stretch.
/// </summary>
public sealed class SoakReport(SoakSettings settings, IReadOnlyList<SoakSample> samples, int levelsWon, int frames)
{
    /// <summary>Memory may grow by less than this fraction over the compared stretch.</summary>
    public const double AllowedMemoryGrowth = 0.10;

    /// <summary>The frame cost at the end may be at most this many times the cost at the start.</summary>
    public const double AllowedFrameCostRatio = 1.25;

    public SoakSettings Settings { get; } = settings;

    public IReadOnlyList<SoakSample> Samples { get; } = samples;

    public int LevelsWon { get; } = levelsWon;

    public int Frames { get; } = frames;

    /// <summary>The samples from the first compared level on.</summary>
    public IReadOnlyList<SoakSample> Compared => [.. Samples.Where(s => s.Level >= Settings.FromLevel)];

    public long MemoryAtStart => Compared.First(s => s.ManagedBytes != null).ManagedBytes!.Value;

    public long MemoryAtEnd => Compared.Last(s => s.ManagedBytes != null).ManagedBytes!.Value;

    public double MemoryGrowth => (MemoryAtEnd - MemoryAtStart) / (double)MemoryAtStart;

    public (int Min, int Max) Entities => Range(s => s.Entities);

    public (int Min, int Max) Views => Range(s => s.Views);

    public (int Min, int Max) SceneObjects => Range(s => s.SceneObjects);

    public (int Min, int Max) Routines => Range(s => s.Routines);

    /// <summary>Mean frame cost over the first levels of the compared stretch.</summary>
    public double FrameCostAtStart => Compared.Skip(1).Take(Settings.FrameWindow).Average(s => s.FrameMilliseconds);

    /// <summary>Mean frame cost over its last levels.</summary>
    public double FrameCostAtEnd => Compared.TakeLast(Settings.FrameWindow).Average(s => s.FrameMilliseconds);

    public double FrameCostRatio => FrameCostAtEnd / FrameCostAtStart;

    /// <summary>True when every figure is within its goal.</summary>
    public bool Passed =>
        MemoryGrowth < AllowedMemoryGrowth
        && Entities.Min == Entities.Max
        && Views.Min == Views.Max
        && SceneObjects.Min == SceneObjects.Max
        && FrameCostRatio <= AllowedFrameCostRatio;

    /// <summary>The figures, one per line, as the bench prints them.</summary>
    public IEnumerable<string> Lines()
    {
        var first = Settings.FromLevel;
        var last = Compared[^1].Level;
        yield return F($"Soak: {LevelsWon} levels won in {Frames} frames, no exception.");
        yield return F($"Managed memory after a full collection: level {first} {MemoryAtStart / 1048576.0:F2} MiB, level {last} {MemoryAtEnd / 1048576.0:F2} MiB, growth {MemoryGrowth:P1} (goal < {AllowedMemoryGrowth:P0}).");
        yield return F($"Entities beside the crops, levels {first}-{last}: {Span(Entities)}.");
        yield return F($"Pooled views (handed out + resting), levels {first}-{last}: {Span(Views)}.");
        yield return F($"Scene objects, levels {first}-{last}: {Span(SceneObjects)}; routines {Span(Routines)}.");
        yield return F($"Frame cost: {FrameCostAtStart:F3} ms over levels {first + 1}-{first + Settings.FrameWindow}, {FrameCostAtEnd:F3} ms over levels {last - Settings.FrameWindow + 1}-{last}, ratio {FrameCostRatio:F2} (goal <= {AllowedFrameCostRatio:F2}).");
        yield return Passed ? "Soak goals met." : "Soak goals MISSED.";
    }

    private static string Span((int Min, int Max) range) => range.Min == range.Max
        ? F($"always {range.Min}")
        : F($"from {range.Min} to {range.Max}");

    private static string F(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);

    private (int Min, int Max) Range(Func<SoakSample, int> figure)
    {
        var compared = Compared;
        return (compared.Min(figure), compared.Max(figure));
    }
}
