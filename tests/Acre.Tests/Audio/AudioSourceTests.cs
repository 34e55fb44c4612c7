/*
 * Checks three separate parts of the audio code: how long a source counts as playing on the null
 * back end, how 16-bit WAV bytes become samples, and how closely IMA ADPCM gives back a tone. Both
 * decoders must also refuse damaged input with InvalidDataException.
 */
using Acre.Audio;
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Audio;

public class AudioSourceTests : HostFixture
{
    private static readonly AudioClip HalfSecond = new("half", new float[22050], 1, 44100);

    [Fact]
    public void Null_back_end_keeps_the_timing_of_one_shots_and_loops()
    {
        var source = new GameObject("s").AddComponent<AudioSource>();
        source.PlayOneShot(HalfSecond);
        source.PlayOneShot(HalfSecond);
        Assert.True(source.IsPlaying);
        // Both one-shots overlap, so 0.6 s outlasts them; played one after the other they would
        // need a full second.
        Host.RunSeconds(0.6);
        Assert.False(source.IsPlaying);

        source.Clip = HalfSecond;
        source.Loop = true;
        source.Play();
        Host.RunSeconds(2);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Wav_reader_reads_16_bit_pcm()
    {
        var wav = new List<byte>();
        short[] samples = [0, 16384, -32768];
        void Add(string s) => wav.AddRange(System.Text.Encoding.ASCII.GetBytes(s));
        void Int(int v) => wav.AddRange(BitConverter.GetBytes(v));
        void Short(short v) => wav.AddRange(BitConverter.GetBytes(v));
        Add("RIFF");
        Int(36 + (samples.Length * 2));
        Add("WAVEfmt ");
        Int(16);
        Short(1);
        Short(1);
        Int(44100);
        // Bytes per second: 44100 frames of one 2-byte channel.
        Int(88200);
        Short(2);
        Short(16);
        Add("data");
        Int(samples.Length * 2);
        foreach (var s in samples)
        {
            Short(s);
        }

        var clip = WavReader.Read(wav.ToArray(), "t");

        // Samples are divided by 32768, so 16384 gives 0.5 and -32768 gives exactly -1.
        Assert.Equal([0f, 0.5f, -1f], clip.Samples);
        Assert.Equal(44100, clip.SampleRate);
        // Thirty bytes end inside the format chunk, which runs to byte 36.
        Assert.Throws<InvalidDataException>(() => WavReader.Read(wav.Take(30).ToArray(), "t"));
    }

    [Fact]
    public void Adpcm_keeps_a_tone_within_a_hundredth_and_trims_the_last_block()
    {
        var tone = Enumerable.Range(0, 5000).Select(i => 0.6f * MathF.Sin(i * 0.07f)).ToArray();

        var blocks = ImaAdpcm.EncodeMono(tone, 256);
        var decoded = ImaAdpcm.DecodeMono(blocks, 256, tone.Length);

        Assert.Equal(tone.Length, decoded.Length);
        Assert.Equal(0, blocks.Length % 256);
        var error = MathF.Sqrt(tone.Zip(decoded, (a, b) => (a - b) * (a - b)).Average());
        Assert.InRange(error, 0f, 0.01f);
        // Byte 2 of a block's header is the step index, which goes no higher than 88; this spoils
        // the second block's.
        blocks[256 + 2] = 200;
        Assert.Throws<InvalidDataException>(() => ImaAdpcm.DecodeMono(blocks, 256, tone.Length));
    }
}
