using Acre.Core;
using Acre.UI;
using PopupSystem;
using Tamblor.Audio;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>
/// A message box in front of every other popup: a text, an OK button and, unless it is a one-button message, a cancel
/// button. Each button hides the popup first and then runs its callback. Shown with a <see cref="MessagePopupArgs"/>.
/// </summary>
public sealed class MessagePopup : AbstractPopupBase<PopupType>
{
    private Text _messageText = null!;
    private Text _okButtonText = null!;
    private Text _cancelButtonText = null!;
    private GameObject _cancelButton = null!;
    private MessagePopupArgs? _args;

    public override PopupType Type => PopupType.Message;

    public Text MessageText
    {
        get => _messageText;
        set => _messageText = value;
    }

    public Text OkButtonText
    {
        get => _okButtonText;
        set => _okButtonText = value;
    }

    public Text CancelButtonText
    {
        get => _cancelButtonText;
        set => _cancelButtonText = value;
    }

    public GameObject CancelButton
    {
        get => _cancelButton;
        set => _cancelButton = value;
    }

    /// <summary>The OK and cancel buttons' colours: as laid out, and swapped to the warning and the safe look when OK is destructive.</summary>
    public (ButtonColors Ok, ButtonColors Cancel, ButtonColors Warning, ButtonColors Safe) Colors { get; set; }

    protected override bool IsTopMost => true;

    /// <summary>The OK button: hides the popup, then runs the OK callback. No sound.</summary>
    public void OnOkPress()
    {
        Hide();
        _args?.OkButton?.Invoke();
    }

    /// <summary>The cancel button and close requests: plays "Back", hides the popup, then runs the cancel callback.</summary>
    public override void HandleCloseButton()
    {
        SFXManager.PlayAudio("Back", AudioPlayMode.Overlay, 1f);
        base.HandleCloseButton();
        _args?.CancelButton?.Invoke();
    }

    private static void Paint(Text caption, ButtonColors colors)
    {
        if (caption.Transform.Parent?.GameObject.GetComponent<Image>() is { } face)
        {
            face.Color = colors.Face;
            face.OutlineColor = colors.Edge;
        }

        caption.OutlineColor = colors.Edge;
    }

    protected override void OnShow(object? args)
    {
        _args = args as MessagePopupArgs
            ?? throw new ArgumentException($"The message popup shows a {nameof(MessagePopupArgs)}; it was given {args?.GetType().Name ?? "nothing"}.", nameof(args));
        _messageText.Value = _args.MessageText ?? string.Empty;
        _okButtonText.Value = _args.OkButtonText;
        _cancelButtonText.Value = _args.CancelButtonText;
        _cancelButton.SetActive(!_args.IsOneButton);
        var colors = Colors;
        Paint(_okButtonText, _args.IsOkDestructive ? colors.Warning : colors.Ok);
        Paint(_cancelButtonText, _args.IsOkDestructive ? colors.Safe : colors.Cancel);
        base.OnShow(args);
    }
}
