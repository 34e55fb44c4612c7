using Acre.Rendering;

namespace Popups;

/// <summary>What the win popup shows: the coins the level earned, whether they are already doubled, the streak and the level's art.</summary>
/// <param name="Gold">Coins earned by the level.</param>
/// <param name="IsDoubled">The amount has already been doubled.</param>
public record struct WinPopupData(int Gold, bool IsDoubled)
{
    /// <summary>Levels passed before this one.</summary>
    public int Streak { get; set; }

    /// <summary>The won level's art.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Coins the double-coins video would add: the amount its button states.</summary>
    public int DoubleGold { get; set; }
}
