namespace Tamblor.Audio;

/// <summary>How a one-shot treats the sounds already playing.</summary>
public enum AudioPlayMode
{
    /// <summary>Stop the source of the sound's layer, then play.</summary>
    StopSameLayer = 0,

    /// <summary>Stop every one-shot source, then play.</summary>
    StopAll = 1,

    /// <summary>Play only if the source of the sound's layer is silent.</summary>
    SkipIfSameLayer = 2,

    /// <summary>Play only if every one-shot source is silent.</summary>
    SkipIfAny = 3,

    /// <summary>Play on top of whatever is playing.</summary>
    Overlay = 4,
}
