using Acre.Rendering;

namespace Popups;

/// <summary>What the win popup shows: the coins a level earned, whether they are already doubled, the streak and the level's art.</summary>
public record struct WinPopupData
{
    /// <summary>Coins earned by the level.</summary>
    public int Gold;

    /// <summary>The amount has already been doubled: no double-coins offer and no fanfare.</summary>
    public bool IsDoubled;

    /// <summary>Levels passed before this one.</summary>
    public int Streak { get; set; }

    /// <summary>The won level's art.</summary>
    public Sprite? Sprite { get; set; }
}
