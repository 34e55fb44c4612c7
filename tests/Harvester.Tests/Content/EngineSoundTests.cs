using Acre.Audio;

namespace Harvester.Tests.Content;

/// <summary>
/// The engines as a player hears them: each shipped loop rendered through the game's own mixer at the idle and the
/// full-speed pitch, then through a 200 Hz high-pass that stands in for a laptop's small speakers.
/// </summary>
public class EngineSoundTests
{
    private const int Rate = 44100;
    private const float MaxSpeakerLossDecibels = 4f;

    private static readonly string[] Engines = ["EngineLight", "EngineMedium", "EngineHeavy", "EngineGiant"];

    public static TheoryData<string, float> EnginesAtPitch => new() { { "EngineLight", 0.2f }, { "EngineLight", 0.4f }, { "EngineMedium", 0.2f }, { "EngineMedium", 0.4f }, { "EngineHeavy", 0.2f }, { "EngineHeavy", 0.4f }, { "EngineGiant", 0.2f }, { "EngineGiant", 0.4f } };

    [Theory]
    [MemberData(nameof(EnginesAtPitch))]
    public void Small_speakers_still_play_the_engine(string id, float pitch)
    {
        var heard = Render(id, pitch);

        var loss = 20 * Math.Log10(Rms(heard) / Rms(HighPass(heard, 200)));

        Assert.True(loss <= MaxSpeakerLossDecibels, $"{id} at pitch {pitch} loses {loss:0.0} dB through a 200 Hz high-pass");
    }

    [Fact]
    public void The_four_engines_sound_apart_from_light_to_giant_each_darker_than_the_last()
    {
        var brightness = Engines.Select(id => CrossingsPerSecond(Render(id, 0.2f))).ToArray();

        for (var i = 1; i < brightness.Length; i++)
        {
            Assert.True(brightness[i] < brightness[i - 1] * 0.9, $"{Engines[i]} ({brightness[i]:0}/s) is not clearly darker than {Engines[i - 1]} ({brightness[i - 1]:0}/s)");
        }
    }

    /// <summary>Two seconds of the loop at <paramref name="pitch"/>, as the mixer plays it (left channel).</summary>
    private static float[] Render(string id, float pitch)
    {
        var wav = WavClip.Read(ContentFiles.PathOf($"Audio/{id}.wav"));
        var clip = new AudioClip(id, [.. wav.Samples.Select(s => s / 32768f)], wav.Channels, wav.SampleRate);
        var mixer = new AudioMixer(Rate);
        mixer.Play(clip, 1f, pitch, loop: true);
        var stereo = new float[Rate * 2 * AudioMixer.Channels];
        mixer.Render(stereo);
        return [.. Enumerable.Range(0, stereo.Length / 2).Select(i => stereo[i * 2])];
    }

    private static double Rms(float[] samples) => Math.Sqrt(samples.Average(s => (double)s * s));

    private static double CrossingsPerSecond(float[] samples) => samples.Zip(samples.Skip(1)).Count(p => p.First < 0 != p.Second < 0) * (double)Rate / samples.Length;

    /// <summary>A second-order Butterworth high-pass, the usual small-speaker stand-in.</summary>
    private static float[] HighPass(float[] input, double cutoff)
    {
        var omega = 2 * Math.PI * cutoff / Rate;
        var alpha = Math.Sin(omega) / (2 * Math.Sqrt(0.5));
        var cos = Math.Cos(omega);
        var a0 = 1 + alpha;
        double b0 = (1 + cos) / 2 / a0, b1 = -(1 + cos) / a0, b2 = b0, a1 = -2 * cos / a0, a2 = (1 - alpha) / a0;
        double x1 = 0, x2 = 0, y1 = 0, y2 = 0;
        var output = new float[input.Length];
        for (var i = 0; i < input.Length; i++)
        {
            var y = (b0 * input[i]) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
            (x2, x1, y2, y1) = (x1, input[i], y1, y);
            output[i] = (float)y;
        }

        return output;
    }
}
