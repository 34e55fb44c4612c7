namespace ContentGen.Sounds;

/// <summary>
/// What sets one combine's engine apart. Frequencies are as authored: the game plays engines at pitch 0.2 (idle) to
/// 0.4 (full speed), so everything is authored two to five times higher than it is heard. A 120 Hz firing rate is
/// heard as a 24–48 Hz diesel chug — a rhythm, carried by resonances authored above 1 kHz so that even idling they
/// sound at 200–600 Hz, where laptop and phone speakers still play.
/// </summary>
/// <param name="Id">The sound's id.</param>
/// <param name="FiringHz">Combustion strokes per second, as authored.</param>
/// <param name="Cylinders">Strokes per engine cycle; each cylinder keeps its own slight character.</param>
/// <param name="Seconds">Rough loop length; the loop is rounded to whole engine cycles.</param>
/// <param name="BodyHz">Resonance of the block that rings on every stroke.</param>
/// <param name="PulseDecay">How long each stroke rings, as a share of the gap between strokes.</param>
/// <param name="GrowlLevel">Weight of the second, lower resonance (at 0.55 × <paramref name="BodyHz"/>): the engine's heft.</param>
/// <param name="ClatterLevel">Level of the sharp injector knock on every stroke.</param>
/// <param name="Brightness">Cut-off of the final low-pass: lower is darker and heavier.</param>
/// <param name="Seed">Noise seed.</param>
internal sealed record EngineVoice(
    string Id, double FiringHz, int Cylinders, double Seconds, double BodyHz, double PulseDecay,
    float GrowlLevel, float ClatterLevel, double Brightness, uint Seed)
{
    public static readonly EngineVoice Light = new("EngineLight", 138, 4, 1.0, 2200, 0.32, 0.35f, 0.30f, 12000, 11);
    public static readonly EngineVoice Medium = new("EngineMedium", 120, 4, 1.2, 1800, 0.38, 0.5f, 0.26f, 10000, 12);
    public static readonly EngineVoice Heavy = new("EngineHeavy", 102, 6, 1.4, 1450, 0.44, 0.65f, 0.22f, 8500, 13);
    public static readonly EngineVoice Giant = new("EngineGiant", 86, 6, 1.6, 1200, 0.5, 0.8f, 0.18f, 7000, 14);

    /// <summary>Below this (authored) nothing is kept: at idle pitch it would be heard under 100 Hz, as mud a small speaker cannot play.</summary>
    public const double FloorHz = 350;
}
