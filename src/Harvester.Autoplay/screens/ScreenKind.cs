namespace Autoplay;

/// <summary>What the player is looking at, as far as the bot's next move goes.</summary>
public enum ScreenKind
{
    /// <summary>Nothing to press (starting up, a scene loading, a sequence or a video playing).</summary>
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

    /// <summary>A screen the bot has no rule for, with a button that dismisses it (close, resume, ok, no thanks…).</summary>
    Other,
}
