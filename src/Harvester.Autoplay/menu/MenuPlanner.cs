using Observation;

namespace Autoplay;

/// <summary>
/// The bot's menu rules. It builds combines in the menu's order: when the coins cover the next step of the first
/// combine that is not fully built, it goes to that combine and builds. Otherwise it plays: the selected combine if it
/// is playable, else it walks to the nearest playable one (the newest built when two are as near).
/// </summary>
public static class MenuPlanner
{
    public static MenuAction Next(IReadOnlyList<CombineOffer> combines, int selected, int gold)
    {
        if (combines.Count == 0)
        {
            return MenuAction.Play;
        }

        var target = -1;
        for (var i = 0; i < combines.Count; i++)
        {
            if (!combines[i].IsPlayable)
            {
                target = combines[i].NextPrice is { } price && price <= gold ? i : -1;
                break;
            }
        }

        if (target >= 0)
        {
            return target == selected ? MenuAction.Build : Towards(selected, target, combines.Count);
        }

        if (combines[selected].IsPlayable)
        {
            return MenuAction.Play;
        }

        var nearest = -1;
        var nearestSteps = int.MaxValue;
        for (var i = combines.Count - 1; i >= 0; i--)
        {
            var steps = Steps(selected, i, combines.Count);
            if (combines[i].IsPlayable && steps < nearestSteps)
            {
                nearest = i;
                nearestSteps = steps;
            }
        }

        return nearest < 0 ? MenuAction.Play : Towards(selected, nearest, combines.Count);
    }

    /// <summary>The arrow that reaches <paramref name="target"/> in the fewest presses; the selection wraps at both ends.</summary>
    private static MenuAction Towards(int selected, int target, int count)
    {
        var forward = ((target - selected) % count + count) % count;
        return forward <= count - forward ? MenuAction.NextCombine : MenuAction.PreviousCombine;
    }

    private static int Steps(int from, int to, int count)
    {
        var forward = ((to - from) % count + count) % count;
        return Math.Min(forward, count - forward);
    }
}
