using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.UI;

namespace Content;

/// <summary>The on-screen stick of the level scene: a screen-wide touch area on a canvas drawn under the popups.</summary>
public static class JoystickLayout
{
    public const int CanvasSortingOrder = 0;

    public static Joystick Create()
    {
        var root = new GameObject("JoystickCanvas", new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;

        var area = UiKit.Stretched("Joystick", root.Transform);

        // Invisible, but it takes the presses: the stick floats to wherever the player touches.
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var joystick = area.GameObject.AddComponent<Joystick>();
        var centre = new Vector2(0.5f, 0.5f);
        joystick.Base = HudElements.Icon(UiKit.Element("Base", area, centre, Vector2.Zero, new Vector2(320f, 320f)), "Joystick", new Color(1f, 1f, 1f, 0.35f));
        // See-through: wherever the stick floats, the crops under it still show.
        joystick.Knob = HudElements.Icon(UiKit.Element("Knob", area, centre, Vector2.Zero, new Vector2(150f, 150f)), "JoystickKnob", new Color(1f, 1f, 1f, 0.6f));
        joystick.Radius = 150f;

        // The HUD brings it to life while a level is played; the menu over the same scene has no stick.
        Popups.GameHUDPopup.SetJoystickLive(joystick, false);
        return joystick;
    }
}
