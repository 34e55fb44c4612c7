using System.Diagnostics;
using System.Globalization;
using Acre.Audio;
using Acre.Raylib.Audio;

// Plays one clip as a loop on the sound device while "frames" go by at a capped rate, the way the game would run on
// a slow machine; record the device's output meanwhile to hear whether the loop ever runs dry.
if (args.Length != 3 || !int.TryParse(args[1], CultureInfo.InvariantCulture, out var fps) || fps <= 0
    || !double.TryParse(args[2], CultureInfo.InvariantCulture, out var seconds) || seconds <= 0)
{
    Console.Error.WriteLine("usage: SoundCheck CLIP.wav FPS SECONDS");
    return 2;
}

var clip = WavReader.Read(File.ReadAllBytes(args[0]), Path.GetFileNameWithoutExtension(args[0]));
using var backend = RaylibAudioBackend.TryOpen();
if (backend == null)
{
    Console.Error.WriteLine("No sound device.");
    return 1;
}

var voice = backend.Play(clip, 0.8f, 1f, loop: true);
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

voice.Stop(AudioFade.Short);
Thread.Sleep(100);
return 0;
