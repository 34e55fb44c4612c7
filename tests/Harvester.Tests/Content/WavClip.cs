/*
 * Parses a RIFF/WAVE file into its format fields and 16-bit samples, using xUnit assertions to
 * fail the calling test when the header or the data chunk is missing.
 */
using System.Text;

namespace Harvester.Tests.Content;

/// <summary>The format fields and samples of a WAV file, read chunk by chunk.</summary>
internal sealed record WavClip(int Format, int Channels, int SampleRate, int BitsPerSample, short[] Samples)
{
    public static WavClip Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path), Encoding.ASCII);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(reader.ReadBytes(4)));
        reader.ReadInt32();
        Assert.Equal("WAVE", Encoding.ASCII.GetString(reader.ReadBytes(4)));

        int format = 0, channels = 0, rate = 0, bits = 0;
        short[]? samples = null;
        // A chunk header takes 8 bytes, a 4-letter id and a size, so a shorter tail ends the loop.
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            var id = Encoding.ASCII.GetString(reader.ReadBytes(4));
            var size = reader.ReadInt32();
            // RIFF pads odd-sized chunks to an even length: a size of 5 moves on by 6 bytes.
            var next = reader.BaseStream.Position + size + (size & 1);
            if (id == "fmt ")
            {
                format = reader.ReadInt16();
                channels = reader.ReadInt16();
                rate = reader.ReadInt32();
                // Skips the byte rate and the block alignment, which still must be read to reach
                // the bit depth.
                reader.ReadInt32();
                reader.ReadInt16();
                bits = reader.ReadInt16();
            }
            else if (id == "data")
            {
                // Two bytes per sample, whatever bit depth was read; channels stay interleaved.
                samples = new short[size / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = reader.ReadInt16();
                }
            }

            // Jumping to the computed position skips unknown chunks and any extra bytes in the
            // format chunk.
            reader.BaseStream.Position = next;
        }

        Assert.NotNull(samples);
        return new WavClip(format, channels, rate, bits, samples);
    }
}
