using Acre.Audio;
using Acre.Core;

namespace Harvester.Tests.Framework.Support;

/// <summary>An audio back end that keeps every voice it was asked to play; a voice sounds for its clip's length (forever when looping) until stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public IEnumerable<Voice> Playing => Voices.Where(v => v.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = new Voice(clip, volume, loop, Time.RealtimeSinceStartup);
        Voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public sealed class Voice(AudioClip clip, float volume, bool loop, double startedAt) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        public float Volume { get; private set; } = volume;

        public bool Loop { get; } = loop;

        public bool Stopped { get; private set; }

        public bool IsPlaying => !Stopped && (Loop || Time.RealtimeSinceStartup - startedAt < Clip.Length);

        public void SetVolume(float value) => Volume = value;

        public void SetPitch(float pitch)
        {
        }

        public void Stop() => Stopped = true;
    }
}
