using System.Numerics;
using Acre.Core;
using Acre.Platform;

namespace Acre.UI;

/// <summary>
/// Fits its panel into the screen's safe area once, when it starts: the anchors become the safe area's corners as
/// fractions of the screen, and the offsets stay as they are. Later changes of the screen are not followed.
/// </summary>
public sealed class SafeAreaResizer : Behaviour
{
    private RectTransform _panel = null!;

    protected override void Awake() => _panel = Transform as RectTransform
        ?? throw new InvalidOperationException($"SafeAreaResizer on '{Name}' needs a RectTransform: create its object with new GameObject(name, new RectTransform()).");

    protected override void Start()
    {
        var safe = Screen.SafeArea;
        float width = Screen.Width;
        float height = Screen.Height;
        _panel.AnchorMin = new Vector2(safe.X / width, safe.Y / height);
        _panel.AnchorMax = new Vector2(safe.XMax / width, safe.YMax / height);
    }
}
