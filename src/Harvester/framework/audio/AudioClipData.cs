using Newtonsoft.Json;
using AcreAudioClip = Acre.Audio.AudioClip;

namespace Tamblor.Audio;

/// <summary>One row of the sound table: a sound by id, its clip, volume and the layer (source number) it plays on.</summary>
public sealed class AudioClipData
{
    public string ID = "";

    /// <summary>The clip, written in the table as its resource path (for example "Audio/Click").</summary>
    [JsonConverter(typeof(AudioClipPathConverter))]
    public AcreAudioClip? AudioClip;

    public float Volume = 1f;

    public int Layer;
}
