using System.Collections;

namespace TamblorTool.Analytics;

/// <summary>
/// The parameters of a custom event, in the order they were added. Adding a key that is already present replaces its
/// value where it stands.
/// </summary>
public sealed class AnalyticsParameters : IReadOnlyList<AnalyticsParameter>
{
    private readonly List<AnalyticsParameter> _items = [];

    public int Count => _items.Count;

    public AnalyticsParameter this[int index] => _items[index];

    public AnalyticsParameters Add(string key, int value) => Set(AnalyticsParameter.Of(key, value));

    public AnalyticsParameters Add(string key, string? value) => Set(AnalyticsParameter.Of(key, value));

    public IEnumerator<AnalyticsParameter> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private AnalyticsParameters Set(AnalyticsParameter parameter)
    {
        var index = _items.FindIndex(p => p.Key == parameter.Key);
        if (index >= 0)
        {
            _items[index] = parameter;
        }
        else
        {
            _items.Add(parameter);
        }

        return this;
    }
}
