/*
 * Renders the clips in parallel into an array indexed like the sound table, then writes the WAV
 * files and a console report one by one in table order, and the JSON last, so a clip refused for
 * clipping stops the run before the table is written.
 */
using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>Renders every clip into Audio/ and writes the sound table beside them.</summary>
internal static class SoundGenerator
{
    private static readonly Sound[] Sounds =
    [
        new ClickSound(), new BackSound(), new WinSound(), new PurchaseSound(), new CoinsCounterSound(), new LevelCompleteSound(), new LoseSound(), new CrashSound(),
        new EngineSound(EngineVoice.Light), new EngineSound(EngineVoice.Medium), new EngineSound(EngineVoice.Heavy), new EngineSound(EngineVoice.Giant),
        new CuttingSound(), new BaleSound(), new CoinSound(), new MusicSound(),
    ];

    public static void Generate(string resources)
    {
        var folder = Path.Combine(resources, "Audio");
        var rendered = new Signal[Sounds.Length];
        // Each iteration fills only its own slot, so no lock is needed, but a Render must not
        // change state shared between sounds.
        Parallel.For(0, Sounds.Length, i => rendered[i] = Sounds[i].Render());
        for (var i = 0; i < Sounds.Length; i++)
        {
            var signal = rendered[i];
            WavFile.Write(signal, Path.Combine(folder, Sounds[i].Id + ".wav"));
            var peak = 20 * Math.Log10(signal.Peak);
            var seam = Sounds[i].Loops ? $", seam step {MathF.Abs(signal.Samples[^1] - signal.Samples[0]):0.0000}" : string.Empty;
            Console.WriteLine($"{Sounds[i].Id,-13} {signal.Length / (double)Signal.SampleRate:0.000} s, peak {peak:0.0} dBFS{seam}");
        }

        AudioSetupFile.Write(Sounds, Path.Combine(folder, "AudioSetup.json"));
    }
}
