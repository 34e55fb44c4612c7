/*
 * Runs the Raylib audio backend against a real engine host, once without a sound device and once
 * on ALSA's null device. Both tests depend on the platform and return early, thus passing, where
 * their setup is not possible. The backend in AudioSystem and the ALSA variable are shared by the
 * whole process, so Dispose puts back a silent backend and clears the variable after each test.
 */
using System.Runtime.InteropServices;
using Acre.Audio;
using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Acre.Raylib.Audio;

namespace Harvester.Desktop.Tests.Audio;

public sealed partial class RaylibAudioBackendTests : IDisposable
{
    private const string AlsaConfig = "ALSA_CONFIG_PATH";

    private readonly string _folder = Path.Combine(Path.GetTempPath(), "harvester-audio-" + Guid.NewGuid().ToString("N"));
    private readonly EngineHost _host;

    public RaylibAudioBackendTests()
    {
        Directory.CreateDirectory(_folder);
        _host = EngineHost.Start(new RunSettings { DataPath = _folder, Seed = 3 });
    }

    public void Dispose()
    {
        if (OperatingSystem.IsLinux())
        {
            UnsetEnvironment(AlsaConfig);
        }

        // The device test has disposed its backend by now, so a silent one takes its place before
        // the host shuts down.
        AudioSystem.Backend = new NullAudioBackend();
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// A quiet mono sine: 0.06 radians a sample at 44100 samples a second is about 421 Hz.
    /// </summary>
    private static AudioClip Tone(string name, float seconds)
    {
        var samples = new float[(int)(44100 * seconds)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.06f) * 0.2f;
        }

        return new AudioClip(name, samples, 1, 44100);
    }

    [Fact]
    public void Without_a_sound_device_the_game_goes_on_silent_after_one_log_line()
    {
        if (!OperatingSystem.IsLinux() || Directory.Exists("/dev/snd"))
        {
            return;
        }

        using var capture = Log.Capture();
        var backend = RaylibAudioBackend.TryOpen();

        Assert.Null(backend);
        // Single also fails on a second line, so the missing device is reported just once.
        var line = Assert.Single(capture.Lines);
        Assert.StartsWith("No sound device", line);
        var source = new GameObject("Speaker").AddComponent<AudioSource>();
        source.PlayOneShot(Tone("click", 0.1f));
        // The source counts as playing even with no device, so game code that waits on it behaves
        // the same.
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void On_a_device_loops_are_mixed_by_a_thread_of_their_own_and_one_shots_overlap_and_are_freed_each_frame()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // A machine without a sound card gets ALSA's null device, which plays into nothing at any speed.
        var config = Path.Combine(_folder, "asound.conf");
        File.WriteAllText(config, "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // Has to come before TryOpen, since ALSA reads the variable when the device is opened.
        SetEnvironment(AlsaConfig, config, 1);
        using var log = Log.Capture();
        using var backend = RaylibAudioBackend.TryOpen();
        Assert.NotNull(backend);
        Assert.Contains(log.Lines, l => l.StartsWith("Sound: ", StringComparison.Ordinal) && l.Contains("miniaudio", StringComparison.Ordinal));
        AudioSystem.Backend = backend;

        var click = Tone("click", 0.05f);
        var oneShots = new GameObject("Clicks").AddComponent<AudioSource>();
        var loop = new GameObject("Engine").AddComponent<AudioSource>();
        loop.Clip = Tone("engine", 0.5f);
        loop.Loop = true;

        oneShots.PlayOneShot(click, 0.5f);
        oneShots.PlayOneShot(click);
        loop.Play();
        loop.Pitch = 0.3f;
        // Two overlapping shots of one clip on the same source, plus the loop.
        Assert.Equal(3, backend.VoiceCount);

        // Frames must run for finished one-shots to be freed. The wait ends once only the loop is
        // left, or after 100 rounds of 20 ms, about two seconds.
        for (var i = 0; i < 100 && backend.VoiceCount > 1; i++)
        {
            _host.RunFrame();
            Thread.Sleep(20);
        }

        Assert.Equal(1, backend.VoiceCount);
        Assert.False(oneShots.IsPlaying);
        Assert.True(loop.IsPlaying);

        // No frame runs from here: only the loops' own thread moves the fade-out on.
        loop.Stop();
        Assert.False(loop.IsPlaying);
        // The source reports stopped at once, but its voice is counted until the fade-out ends,
        // hence the wait.
        Assert.True(SpinUntil(() => backend.VoiceCount == 0));
    }

    /// <summary>
    /// Polls every 10 ms and gives up with false after about five seconds, so a stuck thread fails
    /// the assertion instead of hanging the run.
    /// </summary>
    private static bool SpinUntil(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
            {
                return false;
            }

            Thread.Sleep(10);
        }

        return true;
    }

    /// <summary>
    /// Calls libc directly because on Unix Environment.SetEnvironmentVariable changes only .NET's
    /// own copy, which native code such as ALSA does not see.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);
}
