namespace Acre.Audio.Analysis;

/// <summary>
/// Loudness as the broadcast meters measure it, in LUFS: the signal weighted by <see cref="BiquadFilter.LoudnessShelf"/>
/// and <see cref="BiquadFilter.LoudnessHighPass"/>, its power summed over the channels and read in steps of 100 ms.
/// Momentary loudness spans 400 ms, short-term 3 s; the integrated loudness gates out silence (below −70) and
/// quiet passages (10 LU under the ungated mean), and the loudness range spans the 10th to 95th percentile of the
/// short-term values that pass a −70 and a 20 LU gate.
/// </summary>
public sealed class LoudnessMeter
{
    /// <summary>The level of no signal at all.</summary>
    public const double Silence = -120;

    private const int StepsPerMomentary = 4;
    private const int StepsPerShortTerm = 30;

    private readonly double[] _steps;

    /// <param name="interleaved">Samples, channels interleaved; each channel counts with weight 1.</param>
    public LoudnessMeter(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        var frames = interleaved.Length / channels;
        var stepFrames = sampleRate / 10;
        _steps = new double[(frames + stepFrames - 1) / stepFrames];
        for (var channel = 0; channel < channels; channel++)
        {
            var (shelf, low) = (BiquadFilter.LoudnessShelf(sampleRate), BiquadFilter.LoudnessHighPass(sampleRate));
            for (var frame = 0; frame < frames; frame++)
            {
                var weighted = low.Process(shelf.Process(interleaved[(frame * channels) + channel]));
                _steps[frame / stepFrames] += weighted * weighted / stepFrames;
            }
        }
    }

    /// <summary>Number of 100 ms steps measured.</summary>
    public int StepCount => _steps.Length;

    /// <summary>The loudness of the 400 ms ending with step <paramref name="step"/>.</summary>
    public double Momentary(int step) => Window(step, StepsPerMomentary);

    /// <summary>The loudness of the 3 s ending with step <paramref name="step"/>.</summary>
    public double ShortTerm(int step) => Window(step, StepsPerShortTerm);

    /// <summary>The loudness of steps <paramref name="fromStep"/> to <paramref name="toStep"/> (exclusive) taken together.</summary>
    public double Between(int fromStep, int toStep)
    {
        var (from, to) = (Math.Max(0, fromStep), Math.Min(toStep, _steps.Length));
        return to <= from ? Silence : Level(_steps[from..to].Average());
    }

    /// <summary>The loudest 400 ms between the given steps (all of it by default): how loud a short cue sounds.</summary>
    public double MaxMomentary(int fromStep = 0, int toStep = int.MaxValue)
    {
        var loudest = Silence;
        for (var step = Math.Max(0, fromStep); step < Math.Min(toStep, _steps.Length); step++)
        {
            loudest = Math.Max(loudest, Momentary(step));
        }

        return loudest;
    }

    /// <summary>The loudness of all of it over 400 ms blocks overlapping by three quarters, gated.</summary>
    public double Integrated()
    {
        var blocks = Enumerable.Range(StepsPerMomentary - 1, Math.Max(0, _steps.Length - StepsPerMomentary + 1)).Select(s => Power(s)).Where(p => Level(p) > -70).ToArray();
        if (blocks.Length == 0)
        {
            return Silence;
        }

        var gate = Level(blocks.Average()) - 10;
        var loud = blocks.Where(p => Level(p) > gate).ToArray();
        return loud.Length == 0 ? Silence : Level(loud.Average());
    }

    /// <summary>How much the loudness moves over the piece, in LU (the spread of its short-term loudness).</summary>
    public double Range()
    {
        var levels = Enumerable.Range(StepsPerShortTerm - 1, Math.Max(0, _steps.Length - StepsPerShortTerm + 1)).Select(s => ShortTerm(s)).Where(l => l > -70).ToArray();
        if (levels.Length == 0)
        {
            return 0;
        }

        var gate = Level(levels.Select(l => Math.Pow(10, (l + 0.691) / 10)).Average()) - 20;
        var kept = levels.Where(l => l > gate).Order().ToArray();
        return kept.Length == 0 ? 0 : Percentile(kept, 0.95) - Percentile(kept, 0.10);
    }

    private static double Percentile(double[] sorted, double share) => sorted[(int)Math.Round(share * (sorted.Length - 1))];

    private static double Level(double power) => power <= 0 ? Silence : -0.691 + (10 * Math.Log10(power));

    private double Window(int step, int length) => Level(Power(step, length));

    private double Power(int step) => Power(step, StepsPerMomentary);

    private double Power(int step, int length)
    {
        var from = Math.Max(0, step - length + 1);
        var to = Math.Min(step, _steps.Length - 1);
        var sum = 0.0;
        for (var i = from; i <= to; i++)
        {
            sum += _steps[i];
        }

        return sum / length;
    }
}
