using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The button click: a short, soft tap that drops a little in pitch, with a breath of noise on the attack.</summary>
internal sealed class ClickSound : Sound
{
    public override string Id => "Click";

    public override double? Loudness => -26;

    public override float Vary => 0.03f;

    public override Signal Render() => Tap.Render(seconds: 0.04, startHz: 2200, endHz: 1500, decay: 0.006, noiseLevel: 0.35f, noiseCutoff: 6000, seed: 1, peakDecibels: -6f);
}
