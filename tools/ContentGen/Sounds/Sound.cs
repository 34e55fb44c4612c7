using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>One clip of the sound table: how it is rendered and the row it gets in AudioSetup.json.</summary>
internal abstract class Sound
{
    /// <summary>The id the game plays it by; also the clip's file name under Audio/.</summary>
    public abstract string Id { get; }

    /// <summary>Loops must join end to start seamlessly; one-shots must start and end in silence.</summary>
    public virtual bool Loops => false;

    /// <summary>Long clips (the music) are written as 4-bit ADPCM at a lower rate, a sixth of the size.</summary>
    public virtual bool Compact => false;

    public virtual int Layer => 0;

    public virtual float Volume => 1f;

    /// <summary>
    /// The loudness the clip is levelled to, in LUFS as heard (both speakers): a one-shot's loudest 400 ms, a loop's
    /// integrated loudness. None keeps the level the clip was rendered at.
    /// </summary>
    public virtual double? Loudness => null;

    /// <summary>The level the loops and the music sink to while this cue sounds (1: they stay).</summary>
    public virtual float Duck => 1f;

    /// <summary>How far each play's pitch strays either way, so repeats are not identical.</summary>
    public virtual float Vary => 0f;

    /// <summary>Up to how many seconds each play waits, at random, so a run of it does not tick like a clock.</summary>
    public virtual float Lag => 0f;

    public abstract Signal Render();
}
