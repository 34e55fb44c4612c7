namespace TamblorTool.Analytics;

/// <summary>One parameter of a custom event: a key with an integer or a text value.</summary>
public readonly record struct AnalyticsParameter(string Key, int? Integer, string? Text)
{
    public static AnalyticsParameter Of(string key, int value) => new(key, value, null);

    public static AnalyticsParameter Of(string key, string? value) => new(key, null, value);

    public bool IsInteger => Integer.HasValue;

    /// <summary>The value as an object: a boxed integer or the text.</summary>
    public object? Value => IsInteger ? Integer!.Value : Text;

    public override string ToString() => IsInteger ? $"{Key}={Integer}" : $"{Key}=\"{Text}\"";
}
