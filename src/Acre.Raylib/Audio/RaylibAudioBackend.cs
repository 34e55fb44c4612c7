using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Acre.Audio;
using Acre.Platform;
using Acre.Raylib.Hosting;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>
/// Plays clips on the sound device through one stereo stream that the device's own thread fills from an
/// <see cref="AudioMixer"/> whenever it needs samples. Nothing waits for a frame, so loops never run dry however slowly
/// the game draws, and every fade is exact to the sample.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private const int SampleRate = 44100;

    // The device thread's callback carries no state of its own; one device is open per process.
    private static AudioMixer? _deviceMixer;

    private readonly AudioMixer _mixer = new(SampleRate);
    private AudioStream _stream;
    private bool _disposed;

    private RaylibAudioBackend(AudioStream stream)
    {
        _stream = stream;
        _deviceMixer = _mixer;
        Rl.SetAudioStreamCallback(_stream, &Fill);
        Rl.PlayAudioStream(_stream);
    }

    /// <summary>Voices sounding now, fade-outs included (tests and the soak run read it).</summary>
    public int VoiceCount => _mixer.VoiceCount;

    /// <summary>
    /// Opens the default sound device and logs which one it is. Without one, writes a single log line and returns null:
    /// the caller keeps the null back end and the game goes on silent.
    /// </summary>
    public static RaylibAudioBackend? TryOpen()
    {
        AlsaQuiet.Apply();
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

        var stream = Rl.LoadAudioStream(SampleRate, 32, AudioMixer.Channels);
        if (!Rl.IsAudioStreamValid(stream))
        {
            Log.Warning("The sound device opened but refused a stream: the game runs silent.");
            Rl.CloseAudioDevice();
            return null;
        }

        Log.Info("Sound: " + SoundDeviceReport.Describe(lines));
        return new RaylibAudioBackend(stream);
    }

    public IAudioVoice Play(AudioClip clip, float volume, float pitch, bool loop, float fadeInSeconds = 0f)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        return _mixer.Play(clip, volume, pitch, loop, fadeInSeconds);
    }

    public void Update()
    {
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // The game is closing: let what sounds fade out instead of cutting it mid-wave.
        _mixer.StopAll(AudioFade.Short);
        var deadline = Environment.TickCount64 + 200;
        while (_mixer.VoiceCount > 0 && Environment.TickCount64 < deadline)
        {
            Thread.Sleep(5);
        }

        Rl.StopAudioStream(_stream);
        Rl.UnloadAudioStream(_stream);
        _stream = default;
        _deviceMixer = null;
        Rl.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames * AudioMixer.Channels);
        try
        {
            if (_deviceMixer is { } mixer)
            {
                mixer.Render(output);
            }
            else
            {
                output.Clear();
            }
        }
        catch (Exception)
        {
            // Nothing may escape into the device's thread: a failed render is a moment of silence.
            output.Clear();
        }
    }
}
