namespace Autoplay;

/// <summary>The button the bot presses next in the menu.</summary>
public enum MenuAction
{
    Play,
    Build,
    NextCombine,
    PreviousCombine,
}
