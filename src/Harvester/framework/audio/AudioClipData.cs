using Newtonsoft.Json;
using AcreAudioClip = Acre.Audio.AudioClip;

namespace Tamblor.Audio;

/// <summary>
/// One row of the sound table: a sound by id, its clip, volume and the layer (source number) it plays on; a cue may
/// also sink the bed under it (<see cref="Duck"/>) and sound a little different each time (<see cref="Vary"/>, <see cref="Lag"/>).
/// </summary>
public sealed class AudioClipData
{
    public string ID = "";

    /// <summary>The clip, written in the table as its resource path (for example "Audio/Click").</summary>
    [JsonConverter(typeof(AudioClipPathConverter))]
    public AcreAudioClip? AudioClip;

    public float Volume = 1f;

    public int Layer;

    /// <summary>The level the loops and the music sink to while this one-shot sounds (1: they stay).</summary>
    public float Duck = 1f;

    /// <summary>How far each play's pitch may stray either way (0.03 = 3 %), with its level by half as much.</summary>
    public float Vary;

    /// <summary>Up to this many seconds each play waits, at random, so a run of one cue does not tick like a clock.</summary>
    public float Lag;
}
