using Newtonsoft.Json;

namespace Tamblor.Audio;

/// <summary>The sound table, a data asset: <c>{"_audioData":[{"ID":…,"AudioClip":"Audio/…","Volume":1.0,"Layer":0}, …]}</c>.</summary>
public sealed class AudioDatabase
{
    [JsonProperty("_audioData")]
    private List<AudioClipData> _audioData = [];

    public IReadOnlyList<AudioClipData> AudioData => _audioData;
}
