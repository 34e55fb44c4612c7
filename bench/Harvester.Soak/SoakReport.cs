using System.Globalization;
using Autoplay;

namespace Harvester.Soak;

/// <summary>
/// The figures of a soak run, compared from <see cref="SoakSettings.FromLevel"/> to the last level: managed memory
/// growth, whether entity, view and object counts come back to the same figures level after level, and the frame cost
/// at both ends of the stretch. The view pool may still reach a new peak now and then (two bale effects overlapping
/// for the first time): it then keeps the extra view for good. So a kind may grow by one view over the stretch, the
/// views handed out must be the same at every sample, and the scene's objects must be the same wherever the pool is.
/// </summary>
public sealed class SoakReport(SoakSettings settings, IReadOnlyList<SoakSample> samples, int levelsWon, int frames, IReadOnlyDictionary<StickDevice, int> levelsByDevice)
{
    /// <summary>Memory may grow by less than this fraction over the compared stretch.</summary>
    public const double AllowedMemoryGrowth = 0.10;

    /// <summary>The frame cost at the end may be at most this many times the cost at the start.</summary>
    public const double AllowedFrameCostRatio = 1.25;

    public SoakSettings Settings { get; } = settings;

    public IReadOnlyList<SoakSample> Samples { get; } = samples;

    public int LevelsWon { get; } = levelsWon;

    public int Frames { get; } = frames;

    /// <summary>Levels the bot started steering with each device.</summary>
    public IReadOnlyDictionary<StickDevice, int> LevelsByDevice { get; } = levelsByDevice;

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

    public (int Min, int Max) ActiveViews => Range(s => s.ActiveViews);

    /// <summary>The most any one kind of view grew by over the stretch.</summary>
    public int MostGrowthOfAKind
    {
        get
        {
            var first = Kinds(Compared[0]);
            return Kinds(Compared[^1]).Max(k => k.Value - first.GetValueOrDefault(k.Key));
        }
    }

    /// <summary>True when every sample with as many views as another has as many scene objects too: nothing else piles up.</summary>
    public bool ObjectsFollowViews => Compared.GroupBy(s => (s.Views, s.Popups)).All(g => g.Select(s => s.SceneObjects).Distinct().Count() == 1);

    /// <summary>True when every figure is within its goal.</summary>
    public bool Passed =>
        MemoryGrowth < AllowedMemoryGrowth
        && Entities.Min == Entities.Max
        && ActiveViews.Min == ActiveViews.Max
        && MostGrowthOfAKind <= 1
        && ObjectsFollowViews
        && FrameCostRatio <= AllowedFrameCostRatio;

    /// <summary>The figures, one per line, as the bench prints them.</summary>
    public IEnumerable<string> Lines()
    {
        var first = Settings.FromLevel;
        var last = Compared[^1].Level;
        yield return F($"Soak: {LevelsWon} levels won in {Frames} frames, no exception.");
        yield return DeviceLine();
        yield return F($"Managed memory after a full collection: level {first} {MemoryAtStart / 1048576.0:F2} MiB, level {last} {MemoryAtEnd / 1048576.0:F2} MiB, growth {MemoryGrowth:P1} (goal < {AllowedMemoryGrowth:P0}).");
        yield return F($"Entities beside the crops, levels {first}-{last}: {Span(Entities)}.");
        yield return F($"Views handed out, levels {first}-{last}: {Span(ActiveViews)}; every view made (handed out + resting in the pool): {Span(Views)}.");
        yield return F($"  by kind at level {first}: {Compared[0].ViewsByKind}");
        yield return F($"  by kind at level {last}: {Compared[^1].ViewsByKind} (most growth of one kind: {MostGrowthOfAKind}, goal <= 1)");
        foreach (var growth in Growths())
        {
            yield return "  " + growth;
        }

        yield return F($"Scene objects, levels {first}-{last}: {Span(SceneObjects)}, {(ObjectsFollowViews ? "the same wherever the pool and the loaded popups are the same" : "NOT the same for the same pool and popups")}; routines {Span(Routines)}.");
        yield return F($"Frame cost: {FrameCostAtStart:F3} ms over levels {first + 1}-{first + Settings.FrameWindow}, {FrameCostAtEnd:F3} ms over levels {last - Settings.FrameWindow + 1}-{last}, ratio {FrameCostRatio:F2} (goal <= {AllowedFrameCostRatio:F2}).");
        yield return Passed ? "Soak goals met." : "Soak goals MISSED.";
    }

    /// <summary>The share of levels steered with each device.</summary>
    private string DeviceLine()
    {
        var total = Math.Max(1, LevelsByDevice.Values.Sum());
        var shares = Enum.GetValues<StickDevice>().Select(d => F($"{d.ToString().ToLowerInvariant()} {LevelsByDevice.GetValueOrDefault(d)} ({LevelsByDevice.GetValueOrDefault(d) / (double)total:P0})"));
        return "Levels steered by " + string.Join(", ", shares) + ".";
    }

    private static Dictionary<string, int> Kinds(SoakSample sample) => sample.ViewsByKind
        .Split(", ", StringSplitOptions.RemoveEmptyEntries)
        .Select(entry => entry.Split(' '))
        .ToDictionary(parts => parts[0], parts => int.Parse(parts[1], CultureInfo.InvariantCulture), StringComparer.Ordinal);

    /// <summary>The levels at which the pool grew, and by what.</summary>
    private IEnumerable<string> Growths()
    {
        var compared = Compared;
        for (var i = 1; i < compared.Count; i++)
        {
            if (compared[i].Views != compared[i - 1].Views)
            {
                var before = Kinds(compared[i - 1]);
                var grown = Kinds(compared[i]).Where(k => k.Value != before.GetValueOrDefault(k.Key)).Select(k => F($"{k.Key} {before.GetValueOrDefault(k.Key)} -> {k.Value}"));
                yield return F($"the pool grew at level {compared[i].Level}: {string.Join(", ", grown)}");
            }
        }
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
