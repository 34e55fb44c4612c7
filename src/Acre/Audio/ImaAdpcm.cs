namespace Acre.Audio;

/// <summary>
/// IMA ADPCM, four bits a sample: each sample is a step up or down from the last, the step growing and shrinking with
/// the signal. A quarter of the size of 16-bit PCM, for long clips such as music. Blocks start with the exact sample
/// and step index, so an error never runs on past its block.
/// </summary>
public static class ImaAdpcm
{
    public const int Format = 0x11;

    private static readonly int[] IndexSteps = [-1, -1, -1, -1, 2, 4, 6, 8];

    private static readonly int[] Steps =
    [
        7, 8, 9, 10, 11, 12, 13, 14, 16, 17, 19, 21, 23, 25, 28, 31, 34, 37, 41, 45, 50, 55, 60, 66, 73, 80, 88, 97, 107, 118,
        130, 143, 157, 173, 190, 209, 230, 253, 279, 307, 337, 371, 408, 449, 494, 544, 598, 658, 724, 796, 876, 963, 1060,
        1166, 1282, 1411, 1552, 1707, 1878, 2066, 2272, 2499, 2749, 3024, 3327, 3660, 4026, 4428, 4871, 5358, 5894, 6484,
        7132, 7845, 8630, 9493, 10442, 11487, 12635, 13899, 15289, 16818, 18500, 20350, 22385, 24623, 27086, 29794, 32767,
    ];

    /// <summary>Samples a mono block of <paramref name="blockAlign"/> bytes holds (the header's sample and two a byte).</summary>
    public static int SamplesPerBlock(int blockAlign) => ((blockAlign - 4) * 2) + 1;

    /// <summary>Decodes mono blocks into floats; <paramref name="sampleCount"/> trims the last block's padding.</summary>
    /// <exception cref="InvalidDataException">A block's header is broken.</exception>
    public static float[] DecodeMono(ReadOnlySpan<byte> data, int blockAlign, int sampleCount)
    {
        var perBlock = SamplesPerBlock(blockAlign);
        var blocks = data.Length / blockAlign;
        sampleCount = Math.Min(sampleCount, blocks * perBlock);
        var samples = new float[sampleCount];
        var written = 0;
        for (var block = 0; block < blocks && written < sampleCount; block++)
        {
            var bytes = data.Slice(block * blockAlign, blockAlign);
            int predictor = (short)(bytes[0] | (bytes[1] << 8));
            int index = bytes[2];
            if (index >= Steps.Length)
            {
                throw new InvalidDataException($"An ADPCM block starts with step index {index}.");
            }

            samples[written++] = predictor / 32768f;
            for (var i = 4; i < blockAlign && written < sampleCount; i++)
            {
                foreach (var nibble in (ReadOnlySpan<int>)[bytes[i] & 0xF, bytes[i] >> 4])
                {
                    if (written < sampleCount)
                    {
                        predictor = Decode(nibble, predictor, ref index);
                        samples[written++] = predictor / 32768f;
                    }
                }
            }
        }

        return samples;
    }

    /// <summary>Encodes mono floats (−1 to 1) into blocks of <paramref name="blockAlign"/> bytes, padding the last one with silence steps.</summary>
    public static byte[] EncodeMono(ReadOnlySpan<float> samples, int blockAlign)
    {
        var perBlock = SamplesPerBlock(blockAlign);
        var blocks = (samples.Length + perBlock - 1) / perBlock;
        var output = new byte[blocks * blockAlign];
        var index = 0;
        for (var block = 0; block < blocks; block++)
        {
            var start = block * perBlock;
            var bytes = output.AsSpan(block * blockAlign, blockAlign);
            var predictor = ToShort(samples[start]);
            (bytes[0], bytes[1], bytes[2], bytes[3]) = ((byte)predictor, (byte)(predictor >> 8), (byte)index, 0);
            for (var k = 1; k < perBlock; k++)
            {
                var target = start + k < samples.Length ? ToShort(samples[start + k]) : predictor;
                var nibble = Encode(target, predictor, index);
                predictor = Decode(nibble, predictor, ref index);
                var at = 4 + ((k - 1) / 2);
                bytes[at] |= (byte)(k % 2 == 1 ? nibble : nibble << 4);
            }
        }

        return output;
    }

    private static int ToShort(float sample) => (int)Math.Clamp(MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);

    private static int Encode(int target, int predictor, int index)
    {
        var step = Steps[index];
        var delta = target - predictor;
        var nibble = 0;
        if (delta < 0)
        {
            (nibble, delta) = (8, -delta);
        }

        for (var bit = 4; bit > 0; bit >>= 1)
        {
            if (delta >= step)
            {
                nibble |= bit;
                delta -= step;
            }

            step >>= 1;
        }

        return nibble;
    }

    private static int Decode(int nibble, int predictor, ref int index)
    {
        var step = Steps[index];
        var difference = step >> 3;
        if ((nibble & 4) != 0)
        {
            difference += step;
        }

        if ((nibble & 2) != 0)
        {
            difference += step >> 1;
        }

        if ((nibble & 1) != 0)
        {
            difference += step >> 2;
        }

        predictor = Math.Clamp((nibble & 8) != 0 ? predictor - difference : predictor + difference, short.MinValue, short.MaxValue);
        index = Math.Clamp(index + IndexSteps[nibble & 7], 0, Steps.Length - 1);
        return predictor;
    }
}
