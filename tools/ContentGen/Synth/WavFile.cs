/*
 * Checks the peak, then writes a 44-byte header and the samples, creating the folder if needed.
 */
using System.Text;

namespace ContentGen.Synth;

/// <summary>Writes 16-bit PCM mono WAV files, refusing any signal that would clip.</summary>
internal static class WavFile
{
    public static void Write(Signal signal, string path)
    {
        // Tested before the file is created, so a refused signal leaves an existing file
        // untouched.
        if (signal.Peak >= 1f)
        {
            throw new InvalidOperationException($"'{Path.GetFileName(path)}' peaks at {signal.Peak:0.000} and would clip: lower its level.");
        }

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var writer = new BinaryWriter(File.Create(path), Encoding.ASCII);
        var dataBytes = signal.Length * 2;
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data
        // chunk's header, then the samples.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(Signal.SampleRate);
        writer.Write(Signal.SampleRate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in signal.Samples)
        {
            // The peak check keeps this within the range of a short; 0.5 becomes 16384.
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        }
    }
}
