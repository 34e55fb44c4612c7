using ContentGen.Synth;

namespace ContentGen.Music;

/// <summary>A piece being written: notes placed on a beat grid into a looping signal, so tails ring on across the seam.</summary>
internal sealed class Score(double beatsPerMinute, int bars, int beatsPerBar = 4)
{
    public double Beat { get; } = 60.0 / beatsPerMinute;

    public int Bars { get; } = bars;

    public int BeatsPerBar { get; } = beatsPerBar;

    public Signal Output { get; } = new(Signal.ToSamples(bars * beatsPerBar * 60.0 / beatsPerMinute), loops: true);

    public double BarSeconds => Beat * BeatsPerBar;

    /// <summary>Places <paramref name="sound"/> at <paramref name="beat"/> beats into bar <paramref name="bar"/>, nudged by <paramref name="swing"/> seconds.</summary>
    public void Place(float[] sound, int bar, double beat, float gain, double swing = 0)
    {
        Output.Mix(sound, Signal.ToSamples((((bar * BeatsPerBar) + beat) * Beat) + swing), gain);
    }
}
