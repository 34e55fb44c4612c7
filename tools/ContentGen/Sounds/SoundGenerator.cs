/*
 * Renders the whole table in parallel into memory, then walks it in order to write one WAV per
 * clip and print its measurements. Levelling is part of the render step, so the printed figures
 * describe the samples handed to the WAV writer. The same table goes to the setup writer last,
 * once the clips are written.
 */
using ContentGen.Music;
using ContentGen.Synth;

namespace ContentGen.Sounds;

/// <summary>Renders every clip into Audio/ and writes the sound table beside them.</summary>
internal static class SoundGenerator
{
    private static readonly Sound[] Sounds =
    [
        new ClickSound(), new BackSound(), new WinSound(), new PurchaseSound(), new CoinsCounterSound(), new LevelCompleteSound(), new LoseSound(), new CrashSound(),
        new EngineSound(EngineVoice.Light), new EngineSound(EngineVoice.Medium), new EngineSound(EngineVoice.Heavy), new EngineSound(EngineVoice.Giant),
        new CuttingSound(), new BaleSound(), new CoinSound(), new MenuMusic(), new LevelMusic(),
    ];

    public static void Generate(string resources)
    {
        var folder = Path.Combine(resources, "Audio");
        var rendered = new Signal[Sounds.Length];
        // Each index fills just its own slot, so no lock is needed, provided no Render override
        // changes state shared between sounds.
        Parallel.For(0, Sounds.Length, i => rendered[i] = Render(Sounds[i]));
        for (var i = 0; i < Sounds.Length; i++)
        {
            var (sound, signal) = (Sounds[i], rendered[i]);
            var path = Path.Combine(folder, sound.Id + ".wav");
            if (sound.Compact)
            {
                WavFile.WriteCompact(signal, path);
            }
            else
            {
                WavFile.Write(signal, path);
            }

            var peak = 20 * Math.Log10(signal.Peak);
            var seam = sound.Loops ? $", seam step {MathF.Abs(signal.Samples[^1] - signal.Samples[0]):0.0000}" : string.Empty;
            var loudness = $"{Levels.Loudness(signal, sound.Loops):0.0} LUFS, {Levels.SmallSpeakerLoss(signal, sound.Loops):0.0} dB under 200 Hz";
            Console.WriteLine($"{sound.Id,-13} {signal.Length / (double)Signal.SampleRate:0.000} s, peak {peak:0.0} dBFS, {loudness}{seam}");
        }

        AudioSetupFile.Write(Sounds, Path.Combine(folder, "AudioSetup.json"));
    }

    private static Signal Render(Sound sound)
    {
        var signal = sound.Render();
        if (sound.Loudness is { } target)
        {
            // Scales the samples in place after the sound's own normalising, so for a clip with a
            // target it is the loudness, not the peak it was rendered to, that decides the final
            // level.
            Levels.LevelTo(signal, target, sound.Loops);
        }

        return signal;
    }
}
