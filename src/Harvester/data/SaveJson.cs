using Acre.Platform;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Data;

/// <summary>
/// The text form of the save files: one JSON object on one line, automatic type names, the serialiser's number and
/// date forms (3.0, 1.6, UTC times with trimmed fractions and "Z"). Reading turns every way a text can be wrong into
/// an <see cref="InvalidDataException"/> with the reason.
/// </summary>
internal static class SaveJson
{
    // The records nest three levels deep; anything far deeper is damage, refused before it costs time or stack.
    private const int MaxDepth = 32;

    private static readonly JsonLoadSettings DuplicateKeysRefused = new() { DuplicatePropertyNameHandling = DuplicatePropertyNameHandling.Error };

    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        SerializationBinder = new SaveTypeBinder(),
        Formatting = Formatting.None,
        DateTimeZoneHandling = DateTimeZoneHandling.Utc,
        MaxDepth = MaxDepth,
        CheckAdditionalContent = true,
    };

    public static string Serialize(object? record) => JsonConvert.SerializeObject(record, Settings);

    /// <summary>The record in <paramref name="text"/>.</summary>
    /// <exception cref="InvalidDataException">The text is not a record of this type.</exception>
    public static T Deserialize<T>(string text) where T : class
    {
        // The reader takes an empty text, NUL characters and the literal null quietly as "no value"; a save file must
        // say what it holds.
        if (text.Contains('\0'))
        {
            throw new InvalidDataException("it holds NUL characters");
        }

        var content = text.AsSpan().Trim();
        if (content.IsEmpty)
        {
            throw new InvalidDataException("it is empty");
        }

        if (content.SequenceEqual("null"))
        {
            throw new InvalidDataException("it holds null instead of a record");
        }

        if (content[0] != '{')
        {
            throw new InvalidDataException("it does not hold a JSON object");
        }

        try
        {
            if (StrictJson.FindLooseNumber(text) is { } loose)
            {
                throw new InvalidDataException(loose);
            }

            RefuseDuplicateKeys(text);
            return JsonConvert.DeserializeObject<T>(text, Settings) ?? throw new InvalidDataException("it holds no record");
        }
        catch (Exception e) when (e is JsonException or InvalidCastException or OverflowException or ArgumentException
            or FormatException or InvalidOperationException or NotSupportedException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }

    /// <summary>The reader would quietly take the last of two equal keys; the game never writes one twice, so that is damage.</summary>
    private static void RefuseDuplicateKeys(string text)
    {
        using var reader = new JsonTextReader(new StringReader(text)) { MaxDepth = MaxDepth, DateParseHandling = DateParseHandling.None };
        _ = JToken.ReadFrom(reader, DuplicateKeysRefused);
    }
}
