using Acre.Core;
using Acre.Rendering;
using Acre.UI;
using Popups;
using Tamblor.PopupSystem;
using Tamblor.Utils;

namespace Content;

/// <summary>The popups scene: the UI camera, and the canvas every popup is placed under, which also answers the back key.</summary>
public static class PopupsScene
{
    public static void Register() => SceneManager.RegisterScene(nameof(Scenes.Popups), _ =>
    {
        new GameObject(GDPRPopup.UICameraName).AddComponent<Camera>();
        var canvas = new GameObject(nameof(MainCanvas), new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<MainCanvas>();
        canvas.AddComponent<BackKeyHandler>();
    });
}
