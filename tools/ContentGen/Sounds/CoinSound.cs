using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>One coin ticking away: a tiny bright metallic note, for each step of a count that has no loop of its own.</summary>
internal sealed class CoinSound : Sound
{
    public override string Id => "Coin";

    public override double? Loudness => -20;

    public override float Vary => 0.04f;

    public override float Volume => 0.7f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.12);
        signal.Mix(Bell.Coin.Strike(2637.0, decayScale: 0.12, attack: 0.0005), 0);
        signal.FadeEnds(0.0005, 0.03);
        signal.NormalizeTo(-8f);
        return signal;
    }
}
