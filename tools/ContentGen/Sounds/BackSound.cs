using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The back click: lower and softer than <see cref="ClickSound"/>, so the two read as a pair.</summary>
internal sealed class BackSound : Sound
{
    public override string Id => "Back";

    public override double? Loudness => -27;

    public override Signal Render() => Tap.Render(seconds: 0.05, startHz: 1100, endHz: 750, decay: 0.009, noiseLevel: 0.25f, noiseCutoff: 3000, seed: 2, peakDecibels: -8f);
}
