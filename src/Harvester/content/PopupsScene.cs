using Acre.Core;
using Acre.Rendering;
using Acre.UI;
using Popups;
using Tamblor.PopupSystem;
using Tamblor.Utils;

namespace Content;

/// <summary>
/// The popups scene: the UI root every popup is placed under, drawn above every other canvas and answering the back
/// key, and the UI camera.
/// </summary>
public static class PopupsScene
{
    public const int CanvasSortingOrder = 100;

    public static void Register() => SceneManager.RegisterScene(nameof(Scenes.Popups), _ =>
    {
        new GameObject(GDPRPopup.UICameraName).AddComponent<Camera>();
        var root = new GameObject(nameof(MainCanvas), new RectTransform());
        root.AddComponent<Canvas>().SortingOrder = CanvasSortingOrder;
        root.AddComponent<MainCanvas>();
        root.AddComponent<BackKeyHandler>();
        root.AddComponent<SteeringInputTracker>();
        root.AddComponent<FocusKeys>();
    });
}
