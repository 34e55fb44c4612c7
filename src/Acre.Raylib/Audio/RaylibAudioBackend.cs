using System.Runtime.InteropServices;
using Acre.Audio;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>
/// Plays clips on the sound device: each clip becomes one sound, uploaded once from its PCM samples; one-shots play on
/// aliases of it (so they overlap), loops stream from the clip's WAV in memory. Voices that finished are freed each frame.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<AudioClip, Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, (IntPtr Data, int Length)> _streams = new(ReferenceEqualityComparer.Instance);
    private readonly List<SoundVoice> _oneShots = [];
    private readonly List<MusicVoice> _loops = [];
    private bool _disposed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Voices sounding now (tests and the soak run read it).</summary>
    public int VoiceCount => _oneShots.Count + _loops.Count;

    /// <summary>
    /// Opens the default sound device. Without one, writes a single log line and returns null: the caller keeps the
    /// null back end and the game goes on silent.
    /// </summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaQuiet.Apply();
        using (NativeLog.Hold())
        {
            Rl.InitAudioDevice();
            if (!Rl.IsAudioDeviceReady())
            {
                var reason = NativeLog.HeldLines.FirstOrDefault(l => l.Contains("AUDIO", StringComparison.Ordinal));
                Log.Info($"No sound device: the game runs silent{(reason == null ? "" : $" ({reason})")}.");
                return null;
            }
        }

        return new RaylibAudioBackend();
    }

    internal static float ClampPitch(float pitch) => Math.Clamp(pitch, 0.05f, 4f);

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (clip.FrameCount == 0)
        {
            return SilentVoice.Instance;
        }

        if (loop)
        {
            var (data, length) = StreamOf(clip);
            using var type = new AnsiBuffer(".wav");
            var music = Rl.LoadMusicStreamFromMemory(type.AsPointer(), (byte*)data, length);
            if (!Rl.IsMusicValid(music))
            {
                Log.Warning($"Sound '{clip.Name}' cannot be streamed: the loop stays silent.");
                return SilentVoice.Instance;
            }

            var voice = new MusicVoice(music, volume, pitch);
            _loops.Add(voice);
            return voice;
        }

        var sound = SoundOf(clip);
        if (!Rl.IsSoundValid(sound))
        {
            // An alias of an invalid sound crashes natively.
            return SilentVoice.Instance;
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

        for (var i = _loops.Count - 1; i >= 0; i--)
        {
            if (_loops[i].IsPlaying)
            {
                _loops[i].Update();
            }
            else
            {
                _loops.RemoveAt(i);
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
        _oneShots.ForEach(static v => v.Release());
        _loops.ForEach(static v => v.Release());
        _oneShots.Clear();
        _loops.Clear();
        foreach (var sound in _sounds.Values)
        {
            Rl.UnloadSound(sound);
        }

        foreach (var (data, _) in _streams.Values)
        {
            NativeMemory.Free((void*)data);
        }

        _sounds.Clear();
        _streams.Clear();
        Rl.CloseAudioDevice();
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

    private (IntPtr Data, int Length) StreamOf(AudioClip clip)
    {
        if (!_streams.TryGetValue(clip, out var stream))
        {
            // The stream decoder reads this memory for as long as any loop of the clip plays: it lives until Dispose.
            var bytes = WaveEncoder.Encode(clip);
            var data = NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(data, bytes.Length));
            stream = ((IntPtr)data, bytes.Length);
            _streams.Add(clip, stream);
        }

        return stream;
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public static readonly SilentVoice Instance = new();

        public bool IsPlaying => false;

        public void SetVolume(float volume)
        {
        }

        public void SetPitch(float pitch)
        {
        }

        public void Stop()
        {
        }
    }
}
