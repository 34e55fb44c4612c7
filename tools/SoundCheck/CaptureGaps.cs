/*
 * Measures a recorded WAV file for dropouts. Read walks the file's chunks to the samples, and
 * Report trims the silence at both ends, collects the silent runs between, and prints them with
 * the level of the ending. Its result serves as the exit code: 0 without gaps, 1 with any.
 */
namespace SoundCheck;

/// <summary>
/// Reads a 16-bit recording of the device (a null sink's monitor) and lists its runs of digital silence between the
/// first and the last sound — the device running dry — and how the sound ends.
/// </summary>
internal static class CaptureGaps
{
    public static int Report(string path)
    {
        var (samples, channels, rate) = Read(File.ReadAllBytes(path));
        var frames = samples.Length / channels;
        // A frame is silent only if the samples of all its channels are exactly zero; faint noise
        // counts as sound.
        bool Silent(int frame) => Enumerable.Range(0, channels).All(c => samples[(frame * channels) + c] == 0);
        var first = Enumerable.Range(0, frames).FirstOrDefault(f => !Silent(f));
        var last = Enumerable.Range(0, frames).LastOrDefault(f => !Silent(f));
        var gaps = new List<double>();
        var run = 0;
        for (var f = first; f <= last; f++)
        {
            if (Silent(f))
            {
                run++;
                continue;
            }

            // A run is judged when sound returns. At 44100 Hz the limit is 44 frames, and the
            // frame at last is never silent after a sound, so no run is left open at the end.
            if (run >= rate / 1000)
            {
                gaps.Add(run * 1000.0 / rate);
            }

            run = 0;
        }

        // Looks at the first channel only. At 44100 Hz this is the 8820 frames before the last
        // sounding one, or fewer if the sound is shorter.
        var tail = Enumerable.Range(Math.Max(first, last - (rate / 5)), Math.Min(rate / 5, last - first + 1)).Select(f => Math.Abs(samples[f * channels]) / 32768.0).ToArray();
        var endStep = Math.Abs(samples[last * channels]) / 32768.0;
        Console.WriteLine($"{path}: {(last - first) / (double)rate:0.0} s of sound, {gaps.Count} silent gaps of 1 ms or more{(gaps.Count == 0 ? "" : $" (longest {gaps.Max():0.0} ms, {gaps.Sum():0} ms in all)")}");
        Console.WriteLine($"  the last 200 ms peak at {tail.DefaultIfEmpty(0).Max():0.000}; the last sample before silence is {endStep:0.0000} of full scale");
        return gaps.Count == 0 ? 0 : 1;
    }

    private static (short[] Samples, int Channels, int Rate) Read(byte[] data)
    {
        // The chunks start after the 12-byte RIFF header. The defaults hold only if no "fmt "
        // chunk precedes the data.
        int channels = 2, rate = 44100, offset = 12;
        while (offset + 8 <= data.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(data, offset, 4);
            var size = BitConverter.ToInt32(data, offset + 4);
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(data, offset + 10);
                rate = BitConverter.ToInt32(data, offset + 12);
            }
            else if (id == "data")
            {
                // A live capture never learns its length: the size may be a placeholder.
                var length = size <= 0 || offset + 8 + size > data.Length ? data.Length - offset - 8 : size;
                // Halving drops an odd last byte, so the copy's length is taken from the array and
                // not from the chunk.
                var samples = new short[length / 2];
                Buffer.BlockCopy(data, offset + 8, samples, 0, samples.Length * 2);
                return (samples, channels, rate);
            }

            // Chunks are padded to an even length: a size of 5 advances 8 + 5 + 1 = 14 bytes.
            offset += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{data.Length}-byte file has no samples.");
    }
}
