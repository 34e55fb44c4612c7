namespace GameStage.Stages;

/// <summary>
/// When the level asks for a hit-point offer after a counted hit, so that offers come seldom: a repair only when one
/// heart is left and a revive only when none is, each at most once a level, and never one within
/// <see cref="QuietSeconds"/> of the last offer shown (wherever that was). What is offered stays the video
/// controller's choice.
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
    /// Whether to ask for an offer now, <paramref name="hearts"/> left after the hit at game time
    /// <paramref name="now"/>, the last offer having been shown at <paramref name="lastOffer"/> (null: none yet).
    /// </summary>
    public bool Ask(int hearts, double now, double? lastOffer)
    {
        if (lastOffer is { } last && now - last < QuietSeconds)
        {
            return false;
        }

        if (hearts <= 0)
        {
            return !_reviveAsked && (_reviveAsked = true);
        }

        return hearts == RepairAt && !_repairAsked && (_repairAsked = true);
    }
}
