namespace Acre.Tweening;

/// <summary>What a looping tween does at the end of each pass.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays forward again.</summary>
    Restart,

    /// <summary>Plays backwards to the start, then forwards again, and so on.</summary>
    Yoyo,
}
