using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>One clip of the sound table: how it is rendered and the row it gets in AudioSetup.json.</summary>
internal abstract class Sound
{
    /// <summary>The id the game plays it by; also the clip's file name under Audio/.</summary>
    public abstract string Id { get; }

    /// <summary>Loops must join end to start seamlessly; one-shots must start and end in silence.</summary>
    public virtual bool Loops => false;

    public virtual int Layer => 0;

    public virtual float Volume => 1f;

    public abstract Signal Render();
}
