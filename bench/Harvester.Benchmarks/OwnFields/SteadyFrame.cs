namespace Harvester.Benchmarks.OwnFields;

/// <summary>The same work every frame, read from memory as the crop systems read theirs: what other threads slow down shows in its time.</summary>
internal sealed class SteadyFrame
{
    private readonly float[] _values = [.. Enumerable.Range(0, 2_000_000).Select(static i => (i % 97) * 0.01f)];

    public float Last { get; private set; }

    public void Frame()
    {
        var sum = 0f;
        foreach (var value in _values)
        {
            sum += value * value;
        }

        Last = sum;
    }
}
