namespace ContentGen.Sounds;

/// <summary>
/// What sets one combine's engine apart. Frequencies are as authored: the game plays engines at pitch 0.2 (idle) to
/// 0.4 (full speed), so a 130 Hz firing rate is heard as a 26–52 Hz diesel chug.
/// </summary>
/// <param name="Id">The sound's id.</param>
/// <param name="FiringHz">Combustion strokes per second, as authored.</param>
/// <param name="Cylinders">Strokes per engine cycle; each cylinder keeps its own slight character.</param>
/// <param name="Seconds">Rough loop length; the loop is rounded to whole engine cycles.</param>
/// <param name="BodyHz">Resonance of the block that rings on every stroke.</param>
/// <param name="PulseDecay">How long each stroke rings, as a share of the gap between strokes.</param>
/// <param name="SubLevel">Weight of the crankshaft's low rumble.</param>
/// <param name="ClatterLevel">Level of the sharp injector knock on every stroke.</param>
/// <param name="Brightness">Cut-off of the final low-pass: lower is darker and heavier.</param>
/// <param name="Seed">Noise seed.</param>
internal sealed record EngineVoice(
    string Id, double FiringHz, int Cylinders, double Seconds, double BodyHz, double PulseDecay,
    float SubLevel, float ClatterLevel, double Brightness, uint Seed)
{
    public static readonly EngineVoice Light = new("EngineLight", 138, 4, 1.0, 760, 0.32, 0.25f, 0.22f, 6500, 11);
    public static readonly EngineVoice Medium = new("EngineMedium", 120, 4, 1.2, 600, 0.38, 0.35f, 0.18f, 5200, 12);
    public static readonly EngineVoice Heavy = new("EngineHeavy", 102, 6, 1.4, 470, 0.44, 0.45f, 0.15f, 4200, 13);
    public static readonly EngineVoice Giant = new("EngineGiant", 86, 6, 1.6, 360, 0.5, 0.55f, 0.12f, 3300, 14);
}
