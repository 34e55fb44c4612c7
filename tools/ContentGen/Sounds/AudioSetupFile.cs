/*
 * Builds the JSON text by hand, one row per sound in list order, and writes it in one go,
 * replacing any earlier file.
 */
using System.Globalization;
using System.Text;

namespace ContentGen.Sounds;

/// <summary>Writes the sound table the game loads as "Audio/AudioSetup": one row per clip, in the shape the sound player reads.</summary>
internal static class AudioSetupFile
{
    public static void Write(IReadOnlyList<Sound> sounds, string path)
    {
        var json = new StringBuilder();
        json.Append("{\n  \"_audioData\": [\n");
        for (var i = 0; i < sounds.Count; i++)
        {
            var sound = sounds[i];
            // Invariant culture keeps the decimal point a dot, as JSON requires, whatever the
            // machine's locale; 1 becomes "1.0" and 0.035 stays "0.035".
            var volume = sound.Volume.ToString("0.0##", CultureInfo.InvariantCulture);
            // The Id also names the clip and goes in unescaped, so it must hold no quote or
            // backslash.
            json.Append(CultureInfo.InvariantCulture, $"    {{\"ID\": \"{sound.Id}\", \"AudioClip\": \"Audio/{sound.Id}\", \"Volume\": {volume}, \"Layer\": {sound.Layer}");
            // The optional keys appear only when they say something: a Duck of 1 is left out, 0.4
            // is written.
            if (sound.Duck < 1f)
            {
                json.Append(CultureInfo.InvariantCulture, $", \"Duck\": {sound.Duck.ToString("0.0##", CultureInfo.InvariantCulture)}");
            }

            if (sound.Vary > 0f)
            {
                json.Append(CultureInfo.InvariantCulture, $", \"Vary\": {sound.Vary.ToString("0.0##", CultureInfo.InvariantCulture)}");
            }

            if (sound.Lag > 0f)
            {
                json.Append(CultureInfo.InvariantCulture, $", \"Lag\": {sound.Lag.ToString("0.0##", CultureInfo.InvariantCulture)}");
            }

            json.Append('}');
            // JSON allows no comma after the last row.
            json.Append(i < sounds.Count - 1 ? ",\n" : "\n");
        }

        json.Append("  ]\n}\n");
        // The target folder must already exist, since nothing here creates it.
        File.WriteAllText(path, json.ToString(), new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }
}
