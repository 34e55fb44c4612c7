using Acre.Audio;
using Acre.Platform;
using Acre.Raylib.Native;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>
/// Plays clips on the sound device. One-shots play from memory as the sound library's own sounds (each clip uploaded
/// once, each one-shot on an alias of it, so they overlap and start at once). Loops are mixed by an
/// <see cref="AudioMixer"/> into one stream that a thread of its own keeps full (<see cref="LoopStreamFeeder"/>), two
/// buffers of 139 ms ahead: nothing waits for a frame, so loops never run dry however slowly the game draws, and
/// their fades are exact to the sample. Finished one-shots are freed each frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int SampleRate = 44100;

    /// <summary>
    /// Frames in each of the loop stream's two buffers (139 ms): the feeder may be held up that long — by a collection, or
    /// by a machine whose every core is busy drawing in software — before anything is missed. Loop changes are heard
    /// up to two buffers later, which suits loops; one-shots do not go through it.
    /// </summary>
    private const int LoopBufferFrames = 6144;

    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundVoice> _oneShots = [];
    private readonly AudioMixer _loops = new(SampleRate);
    private readonly LoopStreamFeeder _feeder;
    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioBackend(AudioStream stream)
    {
        _stream = stream;
        Rl.PlayAudioStream(_stream);
        _feeder = new LoopStreamFeeder(new RaylibLoopStream(_stream, LoopBufferFrames), _loops);
    }

    /// <summary>Voices sounding now, loops fading out included (tests and the soak run read it).</summary>
    public int VoiceCount => _oneShots.Count + _loops.VoiceCount;

    /// <summary>
    /// Opens the default sound device and logs which one it is. Without one, writes a single log line and returns null:
    /// the caller keeps the null back end and the game goes on silent.
    /// </summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaQuiet.Apply();
        PulseLatency.Apply();
        NativeLog.Install();
        IReadOnlyList<string> lines;
        using (NativeLog.Hold(TraceLogLevel.Info))
        {
            Rl.InitAudioDevice();
            lines = NativeLog.HeldLines;
            if (!Rl.IsAudioDeviceReady())
            {
                var reason = lines.FirstOrDefault(l => l.Contains("AUDIO", StringComparison.Ordinal) && l.Contains("fail", StringComparison.OrdinalIgnoreCase));
                Log.Info($"No sound device: the game runs silent{(reason == null ? "" : $" ({reason})")}.");
                return null;
            }
        }

        Rl.SetAudioStreamBufferSizeDefault(LoopBufferFrames);
        var stream = Rl.LoadAudioStream(SampleRate, 32, AudioMixer.Channels);
        Rl.SetAudioStreamBufferSizeDefault(0);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device opened but refused a stream: the game runs silent.");
            Rl.CloseAudioDevice();
            return null;
        }

        Log.Info("Sound: " + SoundDeviceReport.Describe(lines));
        return new RaylibAudioBackend(stream);
    }

    internal static float ClampPitch(float pitch) => Math.Clamp(pitch, 0.05f, 4f);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (loop)
        {
            return _loops.Play(clip, volume, pitch, loop: true, fadeInSeconds);
        }

        var sound = clip.FrameCount == 0 ? default : SoundOf(clip);
        if (!Rl.IsSoundValid(sound))
        {
            // An alias of an invalid sound crashes natively.
            return _loops.Play(clip, 0f, pitch, loop: false);
        }

        var oneShot = new SoundVoice(Rl.LoadSoundAlias(sound), volume, pitch);
        _oneShots.Add(oneShot);
        return oneShot;
    }

    public void Update()
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!_oneShots[i].IsPlaying)
            {
                _oneShots[i].Release();
                _oneShots.RemoveAt(i);
            }
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        FadeOutEverything();

        _feeder.Dispose();
        _oneShots.ForEach(static v => v.Release());
        _oneShots.Clear();
        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        _stream = default;
        foreach (var sound in _sounds.Values)
        {
            Rl.UnloadSound(sound);
        }

        _sounds.Clear();
        Rl.CloseAudioDevice();
    }

    /// <summary>
    /// The game is closing: the loops fade out in the mix, exact to the sample, and the one-shots step down alongside
    /// them, instead of the device cutting everything mid-wave. Returns once the loops are silent (or after a bound).
    /// </summary>
    private void FadeOutEverything()
    {
        _loops.StopAll(AudioFade.Quit);
        const int steps = 8;
        for (var step = 1; step <= steps; step++)
        {
            foreach (var oneShot in _oneShots)
            {
                oneShot.Scale(1f - (step / (float)steps));
            }

            Thread.Sleep((int)(AudioFade.Quit * 1000 / steps));
        }

        // What the loop stream already holds plays out; a bound keeps a stuck device from holding up the close.
        var deadline = Environment.TickCount64 + 400;
        while (_loops.VoiceCount > 0 && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(5);
        }

        Thread.Sleep((int)(LoopBufferFrames * 2 * 1000L / SampleRate));
    }

    private Sound SoundOf(AudioClip clip)
    {
        if (!_sounds.TryGetValue(clip, out var sound))
        {
            fixed (float* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.FrameCount,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 32,
                    Channels = (uint)clip.Channels,
                    Data = samples,
                };
                sound = Rl.LoadSoundFromWave(wave);
            }

            _sounds.Add(clip, sound);
        }

        return sound;
    }
}
