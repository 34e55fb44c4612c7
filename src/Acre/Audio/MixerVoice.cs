namespace Acre.Audio;

/// <summary>
/// One clip playing in an <see cref="AudioMixer"/>: read with linear interpolation at its pitch, scaled by a gain that
/// ramps. A loop's end joins its start; pausing fades out and then holds the read position.
/// </summary>
internal sealed class MixerVoice : IAudioVoice
{
    private readonly AudioMixer _mixer;
    private readonly AudioClip _clip;
    private readonly bool _loop;
    private GainRamp _gain;
    private double _position;
    private double _step;
    private float _volume;
    private bool _paused;
    private bool _stopped;
    private bool _finished;

    public MixerVoice(AudioMixer mixer, AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds)
    {
        _mixer = mixer;
        _clip = clip;
        _loop = loop;
        _volume = Math.Clamp(volume, 0f, 1f);
        _gain = new GainRamp(0f);
        _gain.Retarget(_volume, fadeInSeconds, mixer.SampleRate);
        _step = StepOf(pitch);
        _finished = clip.FrameCount == 0;
    }

    public bool IsPlaying
    {
        get
        {
            lock (_mixer.Gate)
            {
                return !_stopped && !_finished;
            }
        }
    }

    public void SetVolume(float volume, float fadeSeconds)
    {
        lock (_mixer.Gate)
        {
            _volume = Math.Clamp(volume, 0f, 1f);
            if (!_paused && !_stopped)
            {
                _gain.Retarget(_volume, fadeSeconds, _mixer.SampleRate);
            }
        }
    }

    public void SetPitch(float pitch)
    {
        lock (_mixer.Gate)
        {
            _step = StepOf(pitch);
        }
    }

    public void SetPaused(bool paused, float fadeSeconds)
    {
        lock (_mixer.Gate)
        {
            if (_paused == paused || _stopped)
            {
                return;
            }

            _paused = paused;
            _gain.Retarget(paused ? 0f : _volume, fadeSeconds, _mixer.SampleRate);
        }
    }

    public void Stop(float fadeSeconds)
    {
        lock (_mixer.Gate)
        {
            if (_stopped)
            {
                return;
            }

            _stopped = true;
            _gain.Retarget(0f, fadeSeconds, _mixer.SampleRate);
            _finished |= _gain.Value == 0f;
        }
    }

    /// <summary>Adds this voice to <paramref name="output"/>; false once it has ended. Called under the mixer's lock.</summary>
    public bool MixInto(Span<float> output)
    {
        var frames = output.Length / AudioMixer.Channels;
        var samples = _clip.Samples;
        var channels = _clip.Channels;
        var length = _clip.FrameCount;
        for (var frame = 0; frame < frames && !_finished; frame++)
        {
            if ((_paused || _stopped) && _gain.IsSettled && _gain.Value == 0f)
            {
                // Faded out: a stopped voice is over, a paused one holds its place.
                _finished = _stopped;
                break;
            }

            var gain = _gain.Next();
            var index = (int)_position;
            var fraction = (float)(_position - index);
            var next = index + 1 < length ? index + 1 : (_loop ? 0 : index);
            var left = Read(samples, channels, index, next, 0, fraction);
            var right = channels > 1 ? Read(samples, channels, index, next, 1, fraction) : left;
            output[frame * 2] += left * gain;
            output[(frame * 2) + 1] += right * gain;

            _position += _step;
            if (_position >= length)
            {
                if (_loop)
                {
                    _position %= length;
                }
                else
                {
                    _finished = true;
                }
            }
        }

        return !_finished;
    }

    /// <summary>Moves the voice on by <paramref name="frames"/> without mixing it; false once it has ended. Called under the mixer's lock.</summary>
    public bool Skip(int frames)
    {
        if (_finished)
        {
            return false;
        }

        var moving = _gain.Skip(frames);
        var fadingOut = _paused || _stopped;
        if (fadingOut && _gain.Value == 0f)
        {
            // Faded out within these frames: it sounded only while the gain was still moving.
            _finished = _stopped;
            frames = moving;
        }

        _position += _step * frames;
        if (_position >= _clip.FrameCount)
        {
            if (_loop)
            {
                _position %= _clip.FrameCount;
            }
            else
            {
                _finished = true;
            }
        }

        return !_finished;
    }

    private static float Read(float[] samples, int channels, int index, int next, int channel, float fraction)
    {
        var a = samples[(index * channels) + channel];
        var b = samples[(next * channels) + channel];
        return a + ((b - a) * fraction);
    }

    private double StepOf(float pitch) => Math.Clamp(pitch, 0.01f, 8f) * _clip.SampleRate / _mixer.SampleRate;
}
