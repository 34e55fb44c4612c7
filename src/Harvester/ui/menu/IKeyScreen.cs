namespace Popups;

/// <summary>A screen with a say in how the keys play it while its controls change (the win popup's coin count).</summary>
public interface IKeyScreen
{
    /// <summary>
    /// Counts the times the screen's controls changed under the keys (Next showed, a claim counts on): each change
    /// puts the focus on the screen's default and holds the keys back a moment.
    /// </summary>
    int KeyStage { get; }

    /// <summary>Takes Enter (Space, the pad's bottom button) for the screen itself, before its focused control; false to leave it.</summary>
    bool TakeSubmit();
}
