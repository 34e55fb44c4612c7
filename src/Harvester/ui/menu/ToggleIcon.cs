using Acre.Core;
using Acre.Rendering;
using Acre.UI;

namespace Popups;

/// <summary>Shows the picture that matches a toggle's state (a speaker on or crossed out), however the state was set.</summary>
public sealed class ToggleIcon : Behaviour
{
    public Toggle? Toggle { get; set; }

    public Image? Icon { get; set; }

    public Sprite? On { get; set; }

    public Sprite? Off { get; set; }

    protected override void LateUpdate()
    {
        if (Toggle != null && Icon != null)
        {
            Icon.Sprite = Toggle.IsOn ? On : Off;
        }
    }
}
