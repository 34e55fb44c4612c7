namespace Autoplay;

/// <summary>What the bot takes on the win screen.</summary>
public enum WinChoice
{
    NextLevel,
    DoubleCoins,
    Menu,
}
