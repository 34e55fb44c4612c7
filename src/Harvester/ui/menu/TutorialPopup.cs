using PopupSystem;
using Tamblor.PopupSystem;

namespace Popups;

/// <summary>A hint on how to steer; it adds nothing to the base popup.</summary>
public sealed class TutorialPopup : AbstractPopupBase<PopupType>
{
    public override PopupType Type => PopupType.Tutorial;
}
