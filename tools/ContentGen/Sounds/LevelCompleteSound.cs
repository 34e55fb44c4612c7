using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>
/// The hit at the moment a level is won: a quick swelling whoosh into one bright, punchy major chord over a low thump.
/// Short, so the fanfare that follows with the popup still has the stage.
/// </summary>
internal sealed class LevelCompleteSound : Sound
{
    public override string Id => "LevelComplete";

    public override double? Loudness => -12.5;

    public override float Duck => 0.5f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.9);
        var hit = Signal.ToSamples(0.12);

        // The whoosh: airy noise swelling into the hit.
        var noise = new Noise(21);
        var air = Biquad.BandPass(3000, 0.8);
        for (var i = 0; i < hit; i++)
        {
            var progress = i / (double)hit;
            signal.Samples[i] += air.Process(noise.Next()) * (float)(progress * progress) * 0.5f;
        }

        foreach (var (note, level) in new[] { (523.25, 0.6f), (659.26, 0.5f), (783.99, 0.5f), (1046.5, 0.45f) })
        {
            signal.Mix(Bell.Chime.Strike(note, decayScale: 0.9, attack: 0.003), hit, level);
        }

        var thump = new Oscillator();
        for (var i = 0; i < Signal.ToSamples(0.25); i++)
        {
            var time = i / (double)Signal.SampleRate;
            signal.Add(hit + i, thump.Next(180 - (90 * Math.Min(1, time / 0.08))) * Envelope.Strike(time, 0.002, 0.06) * 0.7f);
        }

        signal.FadeEnds(0.002, 0.25);
        signal.NormalizeTo(-3f);
        return signal;
    }
}
