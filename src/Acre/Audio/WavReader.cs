/*
 * Turns the bytes of a WAV file into an AudioClip of interleaved float samples. Read checks the
 * 12-byte header, then walks the chunks in file order, keeping what the format and fact chunks say
 * in locals until the first data chunk ends the walk. That chunk goes to DecodeAdpcm or Decode,
 * depending on the format code. No state outlives a call, and content that these checks reject
 * ends in an InvalidDataException naming the sound.
 */
using System.Buffers.Binary;

namespace Acre.Audio;

/// <summary>Reads RIFF WAVE files with 8-, 16-, 24- or 32-bit integer or 32-bit float PCM, or mono IMA ADPCM.</summary>
public static class WavReader
{
    private const int IntegerPcm = 1;
    private const int FloatPcm = 3;
    private const int Extensible = 0xFFFE;

    /// <exception cref="InvalidDataException">The bytes are not a PCM WAV file we can read.</exception>
    public static AudioClip Read(ReadOnlySpan<byte> data, string name)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            throw new InvalidDataException($"Sound '{name}' is not a WAV file.");
        }

        // Zero channels or sampleRate means no usable format chunk has been seen yet; sampleCount
        // stays at int.MaxValue, setting no limit, unless a fact chunk supplies one.
        int channels = 0, sampleRate = 0, bits = 0, format = 0, blockAlign = 0, sampleCount = int.MaxValue;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = data.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(offset + 4, 4));
            var body = offset + 8;
            if (size < 0 || body + size > data.Length)
            {
                throw new InvalidDataException($"Sound '{name}' is truncated.");
            }

            // The size test guarantees that the 16 bytes read below lie inside this chunk.
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 12, 2));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id.SequenceEqual("fact"u8) && size >= 4)
            {
                sampleCount = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (channels <= 0 || sampleRate <= 0)
                {
                    throw new InvalidDataException($"Sound '{name}' has no format before its samples.");
                }

                var pcm = data.Slice(body, size);
                var samples = format == ImaAdpcm.Format ? DecodeAdpcm(pcm, channels, blockAlign, sampleCount, name) : Decode(pcm, format, bits, name);
                return new AudioClip(name, samples, channels, sampleRate);
            }

            // Chunks start on even offsets, so an odd size is followed by a pad byte: a body at 20
            // with size 5 puts the next chunk at 26, not 25.
            offset = body + size + (size & 1);
        }

        throw new InvalidDataException($"Sound '{name}' has no samples.");
    }

    private static float[] DecodeAdpcm(ReadOnlySpan<byte> data, int channels, int blockAlign, int sampleCount, string name)
    {
        // A mono IMA ADPCM block opens with a 4-byte header, so only a longer block has room for
        // packed samples.
        if (channels != 1 || blockAlign <= 4)
        {
            throw new InvalidDataException($"Sound '{name}' is ADPCM with {channels} channels and {blockAlign}-byte blocks; only mono is read.");
        }

        return ImaAdpcm.DecodeMono(data, blockAlign, sampleCount);
    }

    private static float[] Decode(ReadOnlySpan<byte> pcm, int format, int bits, string name)
    {
        var isFloat = format == FloatPcm;
        if (format is not (IntegerPcm or FloatPcm or Extensible))
        {
            throw new InvalidDataException($"Sound '{name}' uses WAV format {format}; only PCM is read.");
        }

        var bytesPerSample = bits / 8;
        if (bytesPerSample is < 1 or > 4)
        {
            throw new InvalidDataException($"Sound '{name}' has {bits}-bit samples.");
        }

        // Integer division drops an incomplete last sample: 7 bytes of 16-bit data give 3 samples.
        var samples = new float[pcm.Length / bytesPerSample];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = pcm.Slice(i * bytesPerSample, bytesPerSample);
            // Integers are divided by half their range, giving -1 up to just under 1. 8-bit
            // samples are unsigned, so 128 is silence. For 24 bits, shifting left then right by 8
            // extends the sign: FF FF FF becomes -1, not 16777215.
            samples[i] = isFloat && bytesPerSample == 4
                ? BinaryPrimitives.ReadSingleLittleEndian(s)
                : bytesPerSample switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BinaryPrimitives.ReadInt16LittleEndian(s) / 32768f,
                    3 => ((s[0] | (s[1] << 8) | (s[2] << 16)) << 8 >> 8) / 8388608f,
                    _ => BinaryPrimitives.ReadInt32LittleEndian(s) / 2147483648f,
                };
        }

        return samples;
    }
}
