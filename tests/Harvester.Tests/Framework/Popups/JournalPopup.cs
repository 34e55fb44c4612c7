/*
 * Records the lifecycle hooks of four concrete popup kinds in one static list, so a test can
 * assert which hooks ran and in what order. Each override appends a line prefixed with the
 * subclass's Type. Since every instance writes to the same list, it has to be cleared before a
 * test relies on its contents.
 */
using PopupSystem;
using Tamblor.Events;
using Tamblor.PopupSystem;

namespace Harvester.Tests.Framework.Popups;

/// <summary>A popup that writes its hooks into a journal as "Kind:Hook".</summary>
public abstract class JournalPopup : AbstractPopupBase<PopupType>
{
    public static List<string> Journal { get; } = [];

    public object? LastArgs { get; private set; }

    public EventAggregator InjectedAggregator => EventAggregator;

    /// <summary>
    /// Written before the base call, so the journal shows this entry ahead of the "OnHide" that the
    /// base handling leads to.
    /// </summary>
    public override void HandleCloseButton()
    {
        Write("HandleCloseButton");
        base.HandleCloseButton();
    }

    protected override void OnAwake() => Write("OnAwake");

    protected override void OnStart() => Write("OnStart");

    protected override void OnShow() => Write("OnShow");

    protected override void OnShow(object? args)
    {
        LastArgs = args;
        Write("OnShow(args)");
    }

    protected override void OnShowLate() => Write("OnShowLate");

    protected override void OnHide() => Write("OnHide");

    private void Write(string hook) => Journal.Add($"{Type}:{hook}");
}

public sealed class SettingsTestPopup : JournalPopup
{
    public override PopupType Type => PopupType.Settings;
}

public sealed class MainTestPopup : JournalPopup
{
    public override PopupType Type => PopupType.Main;
}

public sealed class MessageTestPopup : JournalPopup
{
    public override PopupType Type => PopupType.Message;

    protected override bool IsTopMost => true;
}

public sealed class WaitTestPopup : JournalPopup
{
    public override PopupType Type => PopupType.Wait;

    protected override bool IsTopMost => true;
}
