using System.Numerics;
using Acre.Core;

namespace Acre.UI;

/// <summary>
/// The UI of a run: its root canvases, the layout and pointer events of the frame's UI phase, and drawing. A fresh
/// state is installed with every run. The renderer calls <see cref="Draw"/> after the 3D scene; the desktop back end
/// sets <see cref="FontMetrics"/> to its real font so that layout, hit tests and drawing agree.
/// </summary>
public static class UiSystem
{
    private static readonly List<Canvas> ActiveCanvases = [];
    private static readonly Comparison<Canvas> ByDrawOrder = CompareDrawOrder;
    private static EventSystem _events = new();
    private static int _enableCounter;

    /// <summary>Measures text. Headless runs use a fixed-advance metric; it is kept across runs.</summary>
    public static IFontMetrics FontMetrics { get; set; } = new FixedAdvanceFontMetrics();

    /// <summary>The active root canvases in draw order (lowest <see cref="Canvas.SortingOrder"/> first).</summary>
    public static Canvas[] Canvases => [.. Sorted()];

    /// <summary>As <see cref="Canvases"/>, into <paramref name="results"/> (cleared first), for code that asks every frame.</summary>
    public static void GetCanvases(List<Canvas> results)
    {
        results.Clear();
        results.AddRange(Sorted());
    }

    /// <summary>Lays out every active canvas now (it also happens once a frame and before drawing).</summary>
    public static void UpdateLayout()
    {
        foreach (var canvas in Sorted())
        {
            UiLayout.LayOut(canvas);
        }
    }

    /// <summary>Draws every active canvas in order through <paramref name="painter"/>.</summary>
    public static void Draw(IUiPainter painter)
    {
        painter.SetClip(null);
        foreach (var canvas in Sorted())
        {
            UiLayout.LayOut(canvas);
            UiRenderer.Paint(canvas.Transform, painter);
        }
    }

    /// <summary>The object of the top-most raycast target under a screen point, or null.</summary>
    public static GameObject? Raycast(Vector2 screenPoint) => UiRaycaster.Raycast(Sorted(), screenPoint);

    /// <summary>Installs a fresh UI state into a new run.</summary>
    internal static void Install(Engine engine)
    {
        ActiveCanvases.Clear();
        _events = new EventSystem();
        _enableCounter = 0;
        engine.AddPhaseHandler(EnginePhase.UiEvents, ProcessFrame);
    }

    internal static void Register(Canvas canvas)
    {
        if (!ActiveCanvases.Contains(canvas))
        {
            canvas.EnableSequence = _enableCounter++;
            ActiveCanvases.Add(canvas);
        }
    }

    internal static void Unregister(Canvas canvas)
    {
        ActiveCanvases.Remove(canvas);
    }

    /// <summary>Runs the layout and the pointer events: the frame's UI phase.</summary>
    private static void ProcessFrame()
    {
        UpdateLayout();
        _events.Process(Sorted());
    }

    /// <summary>The live list of active root canvases, sorted for drawing; do not hold it across frames.</summary>
    private static List<Canvas> Sorted()
    {
        ActiveCanvases.Sort(ByDrawOrder);
        return ActiveCanvases;
    }

    private static int CompareDrawOrder(Canvas a, Canvas b)
    {
        var byOrder = a.SortingOrder.CompareTo(b.SortingOrder);
        return byOrder != 0 ? byOrder : a.EnableSequence.CompareTo(b.EnableSequence);
    }
}
