/*
 * Cuts and mixes the recorded stems in memory, then writes a mix to disk; samples stay unbounded
 * floats until WriteWav clamps them.
 */
namespace SoundCheck;

/// <summary>Interleaved stereo buffers: slicing by time, summing stems, one channel, and writing a 16-bit WAV to listen to.</summary>
internal static class Stems
{
    public static float[] Slice(IReadOnlyList<float> stereo, double from, double to)
    {
        // Truncates to a whole frame before doubling, so a slice starts on the first channel: 0.5
        // s gives index 44100. Times outside the recording are clamped, and a reversed range comes
        // back empty.
        var start = Math.Clamp((int)(from * StemBackend.SampleRate) * 2, 0, stereo.Count);
        var end = Math.Clamp((int)(to * StemBackend.SampleRate) * 2, start, stereo.Count);
        var slice = new float[end - start];
        for (var i = start; i < end; i++)
        {
            slice[i - start] = stereo[i];
        }

        return slice;
    }

    public static float[] Sum(params float[][] stems)
    {
        // Shorter stems count as silence past their end; with no stems, Max throws.
        var sum = new float[stems.Max(s => s.Length)];
        foreach (var stem in stems)
        {
            for (var i = 0; i < stem.Length; i++)
            {
                sum[i] += stem[i];
            }
        }

        return sum;
    }

    public static void WriteWav(string path, float[] stereo)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header, then two per sample.
        writer.Write(36 + (stereo.Length * 2));
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)2);
        writer.Write(StemBackend.SampleRate);
        writer.Write(StemBackend.SampleRate * 4);
        writer.Write((short)4);
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(stereo.Length * 2);
        foreach (var sample in stereo)
        {
            // Clamping first keeps loud sums at ±32767 instead of overflowing the cast.
            writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        }
    }
}
