/*
 * Turns a Signal into a mono WAV file along one of two paths. Both call CheckPeak before Open, so
 * a refused signal throws before the target file is created or overwritten. Write stores the
 * samples at the signal's own rate, while WriteCompact resamples and encodes the whole clip in
 * memory first, because Header needs the final data size. After Header, each path writes its
 * remaining chunks in file order, since nothing goes back to patch a size.
 */
using System.Text;
using Acre.Audio;

namespace ContentGen.Synth;

/// <summary>Writes mono WAV files — 16-bit PCM, or 4-bit IMA ADPCM for long clips — refusing any signal that would clip.</summary>
internal static class WavFile
{
    /// <summary>The rate compact clips are written at: the music keeps everything below 14 kHz.</summary>
    public const int CompactRate = 32000;

    /// <summary>
    /// Bytes in one ADPCM block. The encoder and the header both take it from here, because a
    /// player splits the data by the header's value.
    /// </summary>
    private const int BlockAlign = 512;

    public static void Write(Signal signal, string path)
    {
        CheckPeak(signal, path);
        var dataBytes = signal.Length * 2;
        using var writer = Open(path);
        // The RIFF size counts what follows its own field: 4 bytes for WAVE, 24 for the fmt chunk
        // and 8 for the data chunk's heading, 36 in all. One second of audio adds 88200 data bytes
        // and gives 88236.
        Header(writer, 36 + dataBytes, format: 1, Signal.SampleRate, byteRate: Signal.SampleRate * 2, blockAlign: 2, bits: 16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        foreach (var sample in signal.Samples)
        {
            // The peak check keeps the product within about 29163 either way, inside the range of
            // a short.
            writer.Write((short)MathF.Round(sample * short.MaxValue));
        }
    }

    /// <summary>Resamples to <see cref="CompactRate"/> (a loop stays a loop) and writes IMA ADPCM blocks.</summary>
    public static void WriteCompact(Signal signal, string path)
    {
        CheckPeak(signal, path);
        var samples = Resample(signal, CompactRate);
        var data = ImaAdpcm.EncodeMono(samples, BlockAlign);
        var perBlock = ImaAdpcm.SamplesPerBlock(BlockAlign);
        using var writer = Open(path);
        // The fmt chunk takes 28 bytes here because its body is 20 rather than 16; 12 more are the
        // fact chunk and 8 the data chunk's heading.
        Header(writer, 4 + 28 + 12 + 8 + data.Length, format: ImaAdpcm.Format, CompactRate, byteRate: CompactRate * BlockAlign / perBlock, blockAlign: BlockAlign, bits: 4, samplesPerBlock: perBlock);
        writer.Write("fact"u8);
        writer.Write(4);
        writer.Write(samples.Length);
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
    }

    private static float[] Resample(Signal signal, int rate)
    {
        // Two low-pass passes take out what the lower rate cannot hold before the samples are read in between.
        var source = (float[])signal.Samples.Clone();
        // The filters change samples in place, so they run on a copy and the caller's signal keeps
        // its own.
        var filtered = new Signal(source.Length, signal.Loops);
        source.CopyTo(filtered.Samples, 0);
        foreach (var pass in new[] { Biquad.LowPass(13500), Biquad.LowPass(13500) })
        {
            if (signal.Loops)
            {
                pass.ApplyLooped(filtered);
            }
            else
            {
                pass.Apply(filtered.Samples);
            }
        }

        var length = (int)Math.Round(source.Length * (double)rate / Signal.SampleRate);
        var output = new float[length];
        // The step comes from the rounded length, not from the two rates, so the output spans the
        // source exactly and a loop keeps its period. 44100 samples become 32000 with a step of
        // 1.378125. An empty signal never enters the loop below.
        var step = (double)source.Length / length;
        for (var i = 0; i < length; i++)
        {
            var position = i * step;
            var index = (int)position;
            // The last sample has no right neighbour: a loop blends towards its first sample, a
            // one-shot holds its last value.
            var next = index + 1 < source.Length ? index + 1 : (signal.Loops ? 0 : index);
            var fraction = (float)(position - index);
            output[i] = filtered.Samples[index] + ((filtered.Samples[next] - filtered.Samples[index]) * fraction);
        }

        return output;
    }

    private static void CheckPeak(Signal signal, string path)
    {
        // A decibel of headroom: resampling and the players' interpolation overshoot a little.
        if (signal.Peak >= 0.89f)
        {
            throw new InvalidOperationException($"'{Path.GetFileName(path)}' peaks at {signal.Peak:0.000}, less than a decibel under full scale: lower its level.");
        }
    }

    private static BinaryWriter Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return new BinaryWriter(File.Create(path), Encoding.ASCII);
    }

    private static void Header(BinaryWriter writer, int riffSize, short format, int rate, int byteRate, int blockAlign, short bits, int? samplesPerBlock = null)
    {
        writer.Write("RIFF"u8);
        writer.Write(riffSize);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(samplesPerBlock == null ? 16 : 20);
        writer.Write(format);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(byteRate);
        writer.Write((short)blockAlign);
        writer.Write(bits);
        if (samplesPerBlock is { } perBlock)
        {
            writer.Write((short)2);
            writer.Write((short)perBlock);
        }
    }
}
