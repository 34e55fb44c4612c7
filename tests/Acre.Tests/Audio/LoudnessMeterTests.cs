/*
 * Checks the loudness meter against sine tones of known level, and that silence does not pull a
 * reading down.
 */
using Acre.Audio.Analysis;

namespace Acre.Tests.Audio;

public class LoudnessMeterTests
{
    private const int Rate = 48000;

    private static float[] Sine(double hz, double amplitude, double seconds, int channels = 1) =>
        [.. Enumerable.Range(0, (int)(seconds * Rate)).SelectMany(i => Enumerable.Repeat((float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate)), channels))];

    /// <summary>
    /// The same tone in two channels doubles the power, which adds 3.01 dB to the mono reading.
    /// </summary>
    [Theory]
    [InlineData(1, -3.01)]
    [InlineData(2, 0.0)]
    public void A_full_scale_1_kHz_tone_reads_as_the_meters_are_calibrated(int channels, double expected)
    {
        var meter = new LoudnessMeter(Sine(997, 1, 5, channels), channels, Rate);

        Assert.Equal(expected, meter.Integrated(), 1);
        Assert.Equal(expected, meter.MaxMomentary(), 1);
        Assert.Equal(0, meter.Range(), 1);
    }

    [Fact]
    public void Silence_is_gated_out_and_a_quieter_half_widens_the_range()
    {
        // A quarter of the amplitude is about 12 dB lower, hence the range expected near 12. The
        // mean power of both halves puts the integrated loudness near -11.8.
        float[] loudThenQuiet = [.. Sine(997, 0.5, 10), .. Sine(997, 0.125, 10)];

        var meter = new LoudnessMeter(loudThenQuiet, 1, Rate);

        Assert.InRange(meter.Range(), 11, 12.5);
        Assert.InRange(meter.Integrated(), -12.5, -9);
        Assert.Equal(LoudnessMeter.Silence, new LoudnessMeter(new float[Rate], 1, Rate).Integrated());
        // Five silent seconds appended must leave the result unchanged.
        Assert.Equal(meter.Integrated(), new LoudnessMeter([.. loudThenQuiet, .. new float[Rate * 5]], 1, Rate).Integrated(), 2);
    }
}
