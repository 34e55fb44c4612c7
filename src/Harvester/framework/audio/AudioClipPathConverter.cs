/*
 * Lets Json.NET turn the path text in a sound row into a loaded clip during deserialization, so
 * reading a table also loads its clips.
 */
using Acre.Core;
using Acre.Platform;
using Newtonsoft.Json;
using AcreAudioClip = Acre.Audio.AudioClip;

namespace Tamblor.Audio;

/// <summary>Reads a sound table's clip reference, a resource path, as the clip loaded from it; a missing clip reads as none, with a warning.</summary>
public sealed class AudioClipPathConverter : JsonConverter<AcreAudioClip?>
{
    /// <summary>
    /// While this is false the serializer bypasses the converter when writing, so WriteJson throws
    /// only if called directly.
    /// </summary>
    public override bool CanWrite => false;

    public override AcreAudioClip? ReadJson(JsonReader reader, Type objectType, AcreAudioClip? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        // An explicit null leaves the row without a clip and logs no warning.
        if (reader.TokenType == JsonToken.Null)
        {
            return null;
        }

        if (reader.TokenType != JsonToken.String)
        {
            throw new JsonSerializationException($"A sound's clip must be a resource path text, not {reader.TokenType} (at {reader.Path}).");
        }

        var path = (string)reader.Value!;
        var clip = Resources.Load<AcreAudioClip>(path);
        // Warning instead of throwing lets the remaining rows load; PlayAudio later skips a row
        // whose clip is null.
        if (clip == null)
        {
            Log.Warning($"Sound clip '{path}' of the sound table is missing; that sound stays silent.");
        }

        return clip;
    }

    public override void WriteJson(JsonWriter writer, AcreAudioClip? value, JsonSerializer serializer) =>
        throw new NotSupportedException("Sound tables are authored as files and only read.");
}
