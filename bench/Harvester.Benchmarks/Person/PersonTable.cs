/*
 * Reduces the outcomes of many runs to printable rows and to goals that pass or fail. Lines and
 * Goals both gather one player's outcomes at one level through Of, then condense them with the
 * shared percentile code. A level not won enters the times as infinity, so it pushes percentiles
 * up instead of dropping out, while the last bale figures use wins only. Both methods are
 * iterators and compute nothing until enumerated.
 */
using System.Globalization;
using Autoplay;
using Harvester.Benchmarks.Quick;

namespace Harvester.Benchmarks.Person;

/// <summary>The person benchmark's figures: per player and level over the runs, and the goals judged on them.</summary>
internal sealed class PersonTable(IReadOnlyList<(string Player, IReadOnlyList<LevelOutcome> Levels)> runs, int levels)
{
    /// <summary>A run that did not win the level counts as this slow.</summary>
    private const double NotWonSeconds = double.PositiveInfinity;

    private const double InTime = 300;

    public IEnumerable<string> Lines(IEnumerable<string> players)
    {
        // The headings are aligned by hand with the field widths of the row format below.
        yield return "player   level  runs  crops(spare)  win median   p90  last bale  share  hits  offers  revives  won<5min";
        foreach (var player in players)
        {
            for (var level = 1; level <= levels; level++)
            {
                var of = Of(player, level);
                // A run stops at the first level it cannot win, so later levels may have fewer
                // outcomes or none.
                if (of.Count == 0)
                {
                    continue;
                }

                var times = Times(of);
                var crops = of.FirstOrDefault(o => o.Crops > 0);
                yield return Inv($"{player,-8} {level,5} {of.Count,5}  {crops?.Crops ?? 0,6}({crops?.CropsToSpare ?? 0})  {Seconds(Percentile(times, 0.5)),10} {Seconds(Percentile(times, 0.9)),5}  {Seconds(Median(of.Where(o => o.Won).Select(o => o.LastBaleSeconds))),9}  {Share(of),5:P0}  {Median(of.Select(o => (double)o.Hits)),4:0.#}  {of.Average(o => o.Offers),6:0.0}  {of.Sum(o => o.Revives),7}  {of.Count(o => o.Won && o.Seconds <= InTime) / (double)of.Count,8:P0}");
            }
        }
    }

    public IEnumerable<GoalResult> Goals(string player)
    {
        // Levels this player never reached are dropped here, so the Max calls below always have an
        // element.
        var perLevel = Enumerable.Range(1, levels).Select(level => (Level: level, Of: Of(player, level), Bot: Of(PersonRun.Bot, level))).Where(l => l.Of.Count > 0).ToList();
        if (perLevel.Count == 0)
        {
            yield return GoalResult.Skipped("person-median-win-seconds", 150, $"no {player} runs");
            yield break;
        }

        // Goals judge the worst level, not the average one; an infinite median there misses the
        // target.
        yield return new GoalResult("person-median-win-seconds", perLevel.Max(l => Percentile(Times(l.Of), 0.5)), 150);
        var withBot = perLevel.Where(l => l.Bot.Any(o => o.Won)).ToList();
        // A person's median of 90 s against the bot's 60 s gives 1.5, and the largest ratio over
        // the levels counts.
        yield return withBot.Count == 0
            ? GoalResult.Skipped("person-to-bot-ratio", 2, "no bot runs")
            : new GoalResult("person-to-bot-ratio", withBot.Max(l => Percentile(Times(l.Of), 0.5) / Percentile(Times(l.Bot), 0.5)), 2);
        // A level without a win has a NaN share, which Max passes over if another level has a
        // number; a NaN result fails the comparison.
        yield return new GoalResult("person-last-bale-share", perLevel.Max(l => Share(l.Of)), 0.25);
        yield return new GoalResult("person-median-hits", perLevel.Max(l => Median(l.Of.Select(o => (double)o.Hits))), 1);
        var all = perLevel.SelectMany(l => l.Of).ToList();
        // Unfinished levels stay in the divisor: 19 clean wins in 20 outcomes give 0.95 and just
        // meet the goal.
        yield return new GoalResult("person-won-without-revive", all.Count(o => o.Won && o.Revives == 0) / (double)all.Count, 0.95, LowerIsBetter: false);
        // One level with no crop to spare is enough to miss the target of 0.
        yield return new GoalResult("levels-needing-every-crop", perLevel.Count(l => l.Of.Any(o => o.Crops > 0 && o.CropsToSpare == 0)), 0);
    }

    /// <summary>
    /// Takes at most one outcome per run; OfType removes the nulls of runs that ended before this
    /// level.
    /// </summary>
    private List<LevelOutcome> Of(string player, int level) =>
        [.. runs.Where(r => r.Player == player).Select(r => r.Levels.FirstOrDefault(o => o.Level == level)).OfType<LevelOutcome>()];

    private static List<double> Times(List<LevelOutcome> of) => [.. of.Select(o => o.Won ? o.Seconds : NotWonSeconds).Order()];

    /// <summary>The median over the runs of the last bale's share of the level's time.</summary>
    private static double Share(List<LevelOutcome> of) => Median(of.Where(o => o.Won && o.Seconds > 0).Select(o => o.LastBaleSeconds / o.Seconds));

    private static double Median(IEnumerable<double> values) => Percentile([.. values.Order()], 0.5);

    /// <summary>
    /// Needs ascending values and p from 0 to 1, and interpolates between neighbours. For ten
    /// values and p 0.9 the position is 8.1, so 100 and 120 at indexes 8 and 9 give 102.
    /// </summary>
    private static double Percentile(List<double> sorted, double p)
    {
        if (sorted.Count == 0)
        {
            return double.NaN;
        }

        var at = p * (sorted.Count - 1);
        var low = (int)Math.Floor(at);
        var high = (int)Math.Ceiling(at);
        // Interpolating with infinity could yield NaN, so the upper neighbour is returned: of ten
        // runs, five not won make the median infinite, four do not.
        return double.IsInfinity(sorted[high]) || double.IsInfinity(sorted[low]) ? sorted[high] : sorted[low] + ((sorted[high] - sorted[low]) * (at - low));
    }

    private static string Seconds(double s) => double.IsNaN(s) ? "-" : double.IsInfinity(s) ? "not won" : s.ToString("F0", CultureInfo.InvariantCulture);

    private static string Inv(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
