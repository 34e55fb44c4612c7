using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>The purchase chime: two quick metallic coin notes, the second a fifth higher.</summary>
internal sealed class PurchaseSound : Sound
{
    public override string Id => "Purchase";

    public override double? Loudness => -12;

    public override float Duck => 0.7f;

    public override Signal Render()
    {
        var signal = Signal.OfSeconds(0.5);
        signal.Mix(Bell.Coin.Strike(1318.5, decayScale: 0.6), 0, 0.8f);
        signal.Mix(Bell.Coin.Strike(1975.5, decayScale: 0.9), Signal.ToSamples(0.08));
        signal.FadeEnds(0.001, 0.12);
        signal.NormalizeTo(-3f);
        return signal;
    }
}
