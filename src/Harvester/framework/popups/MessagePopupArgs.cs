namespace PopupSystem;

/// <summary>What the message popup shows: a text, an OK button and optionally a cancel button, each with an optional callback.</summary>
public sealed class MessagePopupArgs
{
    public string? MessageText;

    /// <summary>True: only the OK button is shown; false: the cancel button too.</summary>
    public bool IsOneButton = true;

    /// <summary>Runs after the OK button has hidden the popup.</summary>
    public Action? OkButton;

    /// <summary>Runs after the cancel button has hidden the popup.</summary>
    public Action? CancelButton;

    public string OkButtonText = "Ok";

    public string CancelButtonText = "Back";

    /// <summary>OK does something that cannot be undone (ends a playthrough): it is drawn as the warning, cancel as the safe way.</summary>
    public bool IsOkDestructive;
}
