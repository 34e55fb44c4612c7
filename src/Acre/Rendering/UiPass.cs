using Acre.Core;

namespace Acre.Rendering;

/// <summary>
/// Where the user interface draws: each registered pass runs after the world, in ascending order (then in the order
/// added), with a painter for the whole screen. Registrations belong to the run they were made in.
/// </summary>
public static class UiPass
{
    private static readonly List<(int Order, Action<IPainter2D> Draw)> Passes = [];
    private static Engine? _run;

    public static void Add(Action<IPainter2D> draw, int order = 0)
    {
        Sync();
        Passes.RemoveAll(p => p.Draw == draw);
        var index = Passes.FindLastIndex(p => p.Order <= order) + 1;
        Passes.Insert(index, (order, draw));
    }

    public static void Remove(Action<IPainter2D> draw)
    {
        Sync();
        Passes.RemoveAll(p => p.Draw == draw);
    }

    /// <summary>Runs every pass; the renderer calls it once per frame.</summary>
    public static void Draw(IPainter2D painter)
    {
        Sync();
        foreach (var (_, draw) in Passes.ToArray())
        {
            draw(painter);
        }
    }

    private static void Sync()
    {
        if (!ReferenceEquals(_run, Engine.Current))
        {
            Passes.Clear();
            _run = Engine.Current;
        }
    }
}
