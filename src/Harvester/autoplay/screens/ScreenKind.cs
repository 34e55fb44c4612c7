namespace Autoplay;

/// <summary>What the player is looking at, as far as the bot's next move goes.</summary>
public enum ScreenKind
{
    /// <summary>Nothing to act on yet (starting up, a scene loading, a sequence playing).</summary>
    Waiting,
    Consent,
    Advert,
    Message,
    RewardOffer,
    Settings,

    /// <summary>The level's pause popup (the window lost focus, say).</summary>
    Paused,
    Lose,
    Win,
    Menu,
    Level,
}
