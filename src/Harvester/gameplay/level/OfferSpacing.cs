namespace GameStage.Stages;

/// <summary>
/// When the level asks for a hit-point offer after a counted hit, so that offers come seldom: a repair only when one
/// heart is left and a revive only when none is, each at most once a level, and never one within
/// <see cref="QuietSeconds"/> of the last offer shown (wherever that was): a repair that would come sooner is not
/// asked for, a revive waits. What is offered stays the video controller's choice.
/// </summary>
public sealed class OfferSpacing
{
    /// <summary>Seconds of game time after an offer during which no other is asked for.</summary>
    public const double QuietSeconds = 10;

    /// <summary>The hearts left at which a repair is asked for.</summary>
    public const int RepairAt = 1;

    private bool _repairAsked;
    private bool _reviveAsked;

    /// <summary>A new level: its one repair and its one revive are still to come.</summary>
    public void StartLevel()
    {
        _repairAsked = false;
        _reviveAsked = false;
    }

    /// <summary>
    /// When to ask for an offer, <paramref name="hearts"/> left after the hit at game time <paramref name="now"/>, the
    /// last offer having been shown at <paramref name="lastOffer"/> (null: none yet): now, or null for no offer. A
    /// revive is never lost to the quiet after another offer: it waits for the quiet's end.
    /// </summary>
    public double? AskAt(int hearts, double now, double? lastOffer)
    {
        var quietEnds = lastOffer is { } last ? last + QuietSeconds : double.NegativeInfinity;
        if (hearts <= 0)
        {
            if (_reviveAsked)
            {
                return null;
            }

            _reviveAsked = true;
            return Math.Max(now, quietEnds);
        }

        if (now < quietEnds || hearts != RepairAt || _repairAsked)
        {
            return null;
        }

        _repairAsked = true;
        return now;
    }
}
