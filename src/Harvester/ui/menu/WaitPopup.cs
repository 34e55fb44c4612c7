using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>A "please wait" card in front of everything; it adds nothing to the base popup.</summary>
public sealed class WaitPopup : AbstractPopupBase<PopupType>
{
    public override PopupType Type => PopupType.Wait;

    protected override bool IsTopMost => true;
}
