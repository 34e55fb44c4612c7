namespace Tamblor.Audio;

/// <summary>The two kinds of sound source; the number is also the digit of the kind's mute setting.</summary>
public enum SFXType
{
    /// <summary>Looping sources (engine, coin counter).</summary>
    Environment = 0,

    /// <summary>One-shot sources (clicks, jingles).</summary>
    OneShot = 1,
}
