using Acre.Audio;
using Acre.Core;

namespace Harvester.Tests.Framework.Support;

/// <summary>An audio back end that keeps every voice it was asked to play; a voice sounds for its clip's length (forever when looping) until stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<Voice> Voices { get; } = [];

    public IEnumerable<Voice> Playing => Voices.Where(v => v.IsPlaying);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f)
    {
        var voice = new Voice(clip, volume, loop, Time.RealtimeSinceStartup) { FadeIn = fadeInSeconds };
        Voices.Add(voice);
        return voice;
    }

    public void Update()
    {
    }

    public sealed class Voice(AudioClip clip, float volume, bool loop, double startedAt) : IAudioVoice
    {
        public AudioClip Clip { get; } = clip;

        /// <summary>The level the voice was last told to reach.</summary>
        public float Volume { get; private set; } = volume;

        public bool Loop { get; } = loop;

        public float FadeIn { get; init; }

        public bool Stopped { get; private set; }

        public bool Paused { get; private set; }

        /// <summary>The length of the ramp of the last change of volume or pause.</summary>
        public float LastFade { get; private set; }

        public bool IsPlaying => !Stopped && (Loop || Time.RealtimeSinceStartup - startedAt < Clip.Length);

        public void SetVolume(float value, float fadeSeconds) => (Volume, LastFade) = (value, fadeSeconds);

        public void SetPitch(float pitch)
        {
        }

        public void SetPaused(bool paused, float fadeSeconds) => (Paused, LastFade) = (paused, fadeSeconds);

        public void Stop(float fadeSeconds) => Stopped = true;
    }
}
