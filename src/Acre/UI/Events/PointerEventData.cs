using System.Numerics;
using Acre.Core;

namespace Acre.UI;

/// <summary>The pointer as a UI event sees it: positions in screen pixels with the origin at the bottom-left.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>Where the pointer went down for the current press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>
    /// Where a click counts (what lies there was clicked, a link in a text say): where it went down when the pointer
    /// barely moved before the release, else where it was released.
    /// </summary>
    public Vector2 ClickPosition { get; internal set; }

    /// <summary>How far the pointer moved since the previous frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>The object of the top-most raycast target under the pointer, if any.</summary>
    public GameObject? Target { get; internal set; }
}
