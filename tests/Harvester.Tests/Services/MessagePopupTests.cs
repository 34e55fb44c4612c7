/*
 * Drives the message popup through the popup manager and its button handlers, with a recording
 * audio backend in place of real sound. Arguments given when showing decide the texts, whether a
 * cancel button appears and what each button runs. The tests read the result from the popup's own
 * state, from the callbacks' notes in _ran and from the recorded voices.
 */
using Acre.Audio;
using Harvester.Tests.Framework.Support;
using Popups;
using PopupSystem;

namespace Harvester.Tests.Services;

public sealed class MessagePopupTests : GameServicesFixture
{
    private readonly RecordingAudioBackend _audio = new();
    private readonly List<string> _ran = [];

    public MessagePopupTests() => AudioSystem.Backend = _audio;

    /// <summary>
    /// Looked up on each use, so it must be read only after the popup has been shown.
    /// </summary>
    private MessagePopup Message => Popups.GetPopupByType<MessagePopup>(PopupType.Message)!;

    [Fact]
    public void A_message_with_only_its_text_shows_ok_without_cancel_and_ok_just_hides()
    {
        Popups.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = "Saved!" });
        Assert.Equal(("Saved!", "Ok", false), (Message.MessageText.Value, Message.OkButtonText.Value, Message.CancelButton.ActiveSelf));

        Message.OnOkPress();
        Assert.False(Message.IsShowed);
        Assert.Empty(_audio.Voices);
    }

    [Fact]
    public void Each_button_hides_first_then_runs_only_its_own_callback()
    {
        // Each callback notes IsShowed at the moment it runs, so "shown False" proves that the
        // popup was hidden before the callback.
        var args = new MessagePopupArgs
        {
            MessageText = "Leave the level?",
            IsOneButton = false,
            OkButton = () => _ran.Add("ok, shown " + Message.IsShowed),
            CancelButton = () => _ran.Add("cancel, shown " + Message.IsShowed),
            CancelButtonText = "Stay",
        };
        Popups.ShowPopupByTypeAndArgs(PopupType.Message, args);
        Assert.True(Message.CancelButton.ActiveSelf);
        Assert.Equal("Stay", Message.CancelButtonText.Value);

        Message.OnOkPress();
        Assert.Equal(["ok, shown False"], _ran);

        Popups.ShowPopupByTypeAndArgs(PopupType.Message, args);
        // The close button counts as cancel: it runs the cancel callback, and the list still holds
        // only one "ok" entry from before.
        Message.HandleCloseButton();
        Assert.Equal(["ok, shown False", "cancel, shown False"], _ran);
        // Two buttons were pressed but one sound was played: closing plays "Back", while OK is
        // silent.
        Assert.Equal(["Back"], _audio.Voices.Select(v => v.Clip.Name));
    }

    [Fact]
    public void A_message_opened_over_the_settings_is_drawn_above_them()
    {
        Popups.ShowPopupByType(PopupType.Settings);
        Popups.ShowPopupByTypeAndArgs(PopupType.Message, new MessagePopupArgs { MessageText = "Hi" });
        // Showing the settings again while they are open must not lift them over the message, so
        // the child index is compared after this call.
        Popups.ShowPopupByType(PopupType.Settings);
        Assert.True(Message.ChildIndex > Popups.GetPopupByType(PopupType.Settings).ChildIndex);
    }

    [Fact]
    public void A_message_without_its_arguments_is_refused_with_a_clear_error()
    {
        // The number 42 stands for arguments of the wrong type; the error has to name the type
        // that was expected.
        var error = Assert.Throws<ArgumentException>(() => Popups.ShowPopupByTypeAndArgs(PopupType.Message, 42));
        Assert.Contains(nameof(MessagePopupArgs), error.Message);
    }
}
