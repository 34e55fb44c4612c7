using System.Diagnostics;
using Acre.Audio;
using Acre.Raylib.Audio;

namespace SoundCheck;

/// <summary>
/// Plays one clip as a loop on the real sound device while frames go by at a capped rate, the way the game runs on a
/// slow machine, and closes the device as the game does; record the device meanwhile to find gaps and hear the close.
/// </summary>
internal static class DeviceLoop
{
    public static int Run(string path, int fps, double seconds)
    {
        if (fps <= 0 || seconds <= 0)
        {
            Console.Error.WriteLine("FPS and SECONDS must be positive.");
            return 2;
        }

        var clip = WavReader.Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
        using var backend = RaylibAudioBackend.TryOpen();
        if (backend == null)
        {
            Console.Error.WriteLine("No sound device.");
            return 1;
        }

        backend.Play(clip, 0.8f, 1f, loop: true);
        var clock = Stopwatch.StartNew();
        var frame = TimeSpan.FromSeconds(1.0 / fps);
        var next = frame;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            backend.Update();
            var wait = next - clock.Elapsed;
            if (wait > TimeSpan.Zero)
            {
                Thread.Sleep(wait);
            }

            next += frame;
        }

        return 0;
    }
}
