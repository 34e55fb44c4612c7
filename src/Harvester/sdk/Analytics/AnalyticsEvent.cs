using System.Globalization;
using Newtonsoft.Json;

namespace TamblorTool.Analytics;

/// <summary>A custom event as the analytics service recorded it: its name, its parameters in order, and when (UTC).</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyList<AnalyticsParameter> Parameters, DateTime Time)
{
    /// <summary>The event as one line of analytics.jsonl: {"name":…,"params":{…in order…},"time":"…Z"}.</summary>
    public string ToJsonLine()
    {
        using var text = new StringWriter(CultureInfo.InvariantCulture);
        using (var json = new JsonTextWriter(text) { Formatting = Formatting.None })
        {
            json.WriteStartObject();
            json.WritePropertyName("name");
            json.WriteValue(Name);
            json.WritePropertyName("params");
            json.WriteStartObject();
            foreach (var parameter in Parameters)
            {
                json.WritePropertyName(parameter.Key);
                json.WriteValue(parameter.Value);
            }

            json.WriteEndObject();
            json.WritePropertyName("time");
            json.WriteValue(Time.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }

        return text.ToString();
    }
}
