using Acre.Core;

namespace Acre.Audio;

/// <summary>
/// Plays nothing but keeps the same state as a real device: a voice plays for the clip's length divided by its pitch
/// (forever when looping) on the host's real-time clock. Used headless and on machines without a sound device.
/// </summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop) => new Voice(clip, pitch, loop);

    public void Update()
    {
    }

    private sealed class Voice(AudioClip clip, float pitch, bool loop) : IAudioVoice
    {
        private double _playedSeconds;
        private double _lastClock = Time.RealtimeSinceStartup;
        private float _pitch = pitch;
        private bool _stopped;

        public bool IsPlaying
        {
            get
            {
                Advance();
                return !_stopped && (loop || _playedSeconds < clip.Length);
            }
        }

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float value)
        {
            Advance();
            _pitch = value;
        }

        public void Stop() => _stopped = true;

        private void Advance()
        {
            var now = Time.RealtimeSinceStartup;
            _playedSeconds += (now - _lastClock) * Math.Max(0f, _pitch);
            _lastClock = now;
        }
    }
}
