using Acre.Core;
using Acre.Rendering;
using Popups;
using Tamblor.PopupSystem;
using Tamblor.Utils;

namespace Content;

/// <summary>The popups scene: the UI root every popup is placed under, and the UI camera.</summary>
public static class PopupsScene
{
    public static void Register() => SceneManager.RegisterScene(nameof(Scenes.Popups), _ =>
    {
        new GameObject(GDPRPopup.UICameraName).AddComponent<Camera>();
        new GameObject(nameof(MainCanvas)).AddComponent<MainCanvas>();
    });
}
