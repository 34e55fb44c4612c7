/*
 * Measures the recorded stems and the audio folder's clips, and prints each figure on a line of
 * its own. Print drives the work: it mixes the stems, measures the level and the music, then calls
 * the helpers for cues, clips, gaps and the closing fade. Figures with bounds go through Check,
 * which adds each miss to the failure list; the others go straight to Line. Failures is therefore
 * meaningful only after Print, and calling Print twice would list misses twice. Recorded audio is
 * interleaved stereo, while the clips are metered as mono.
 */
using System.Globalization;
using System.Text.Json;
using Acre.Audio;
using Acre.Audio.Analysis;

namespace SoundCheck;

/// <summary>
/// The figures of a recorded level, each with the bound it is held to: loudness of the game, of the menu's music and
/// of the level's, the loudness range, each cue's loss under a small speaker's 200 Hz high-pass and its margin over
/// the bed when it sounds, the one-shots' balance, how long each piece runs before a phrase repeats, silent gaps,
/// and the fade when the game closes.
/// </summary>
internal sealed class MixReport(StemBackend stems, double levelStart, double levelEnd, string audioFolder)
{
    /// <summary>
    /// Clicks are left out of the margin over the bed and are instead held below the quietest of
    /// the cues.
    /// </summary>
    private static readonly string[] UiClicks = ["Click", "Back"];
    private static readonly string[] Cues = ["Bale", "Crash", "Win", "Lose", "LevelComplete", "Purchase", "Coin"];

    private readonly List<string> _failures = [];

    public IReadOnlyList<string> Failures => _failures;

    public void Print()
    {
        var all = Stems.Sum([.. stems.Music], [.. stems.Loops], [.. stems.Cues]);
        // The moment taken as the start of closing: the loudness of the whole game stops here, and
        // QuitFade measures from here.
        var end = stems.Seconds - LevelRecorder.QuitFade - 0.2;
        var level = Loudness(Slice(all, levelStart, levelEnd));
        Line("menu", $"{levelStart:0.0} s, level {levelEnd - levelStart:0.0} s, after it {end - levelEnd:0.0} s", null);
        Check("game loudness (integrated, all of it)", Loudness(Slice(all, 0, end)).Integrated(), -20, -16, "LUFS");
        Line("level loudness (integrated)", $"{level.Integrated():0.0} LUFS", null);
        Line("level loudness range", $"{level.Range():0.0} LU", null);
        // The loss is loudness before the filter minus loudness after it: -18 and -20 LUFS give 2
        // dB.
        Line("level lost under a 200 Hz high-pass", $"{level.Integrated() - Loudness(HighPass(Slice(all, levelStart, levelEnd))).Integrated():0.0} dB", null);

        // The bot leaves the menu at once, so the menu's piece is measured as the table plays it.
        var volumes = TableVolumes();
        var menuMusic = PlayedLoudness("MenuMusic", volumes);
        var levelMusic = Loudness(Slice(stems.Music, levelStart, levelEnd)).Integrated();
        Check("menu music (as the table plays it) against the level", menuMusic - level.Integrated(), -3, 3, "dB");
        Check("level music in the level against the level", levelMusic - level.Integrated(), -3, 3, "dB");

        CueMargins();
        ClipFigures();
        // The level's first second is skipped. Both bounds are 0, so a single gap fails.
        Check("silent gaps over 5 ms in the level", SilentGaps(Slice(all, levelStart + 1, levelEnd)), 0, 0, "");
        QuitFade(all, end);
    }

    private static LoudnessMeter Loudness(float[] stereo) => new(stereo, 2, StemBackend.SampleRate);

    private static float[] Slice(IReadOnlyList<float> stereo, double from, double to) => Stems.Slice(stereo, from, to);

    private static float[] HighPass(float[] interleaved, int channels = 2)
    {
        var output = new float[interleaved.Length];
        for (var channel = 0; channel < channels; channel++)
        {
            // Two second-order sections with these Q values in series make a fourth-order
            // Butterworth high-pass. Each channel gets a new pair because the filters carry state
            // from sample to sample.
            var (a, b) = (BiquadFilter.HighPass(200, 0.5412, StemBackend.SampleRate), BiquadFilter.HighPass(200, 1.3066, StemBackend.SampleRate));
            for (var i = channel; i < interleaved.Length; i += channels)
            {
                output[i] = (float)b.Process(a.Process(interleaved[i]));
            }
        }

        return output;
    }

    private static int SilentGaps(float[] stereo)
    {
        var (gaps, run) = (0, 0);
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            run = stereo[i] == 0f && stereo[i + 1] == 0f ? run + 1 : 0;
            // Testing for equality counts a run once, at the moment it reaches 5 ms, however long
            // it goes on. A run still open at the end is counted too.
            if (run == StemBackend.SampleRate / 200)
            {
                gaps++;
            }
        }

        return gaps;
    }

    private void CueMargins()
    {
        var cues = Loudness([.. stems.Cues]);
        var bed = Loudness(Stems.Sum([.. stems.Music], [.. stems.Loops]));
        // A cue that did not sound in the recording forms no group, so it gets no check here.
        foreach (var group in stems.CueStarts.Where(c => !UiClicks.Contains(c.Clip)).GroupBy(c => c.Clip))
        {
            // The cue's body, its first 300 ms, against the bed over those same 300 ms.
            var margins = group.Select(cue =>
            {
                // Positions are in steps of 100 ms: a cue at 12.34 s gives 123, and the window
                // runs from 12.3 to 12.6 s.
                var from = (int)Math.Round(cue.Start * 10);
                return cues.Between(from, from + 3) - bed.Between(from, from + 3);
            }).ToArray();
            // The least margin is checked, so one buried cue fails its whole group even if the
            // others stand out.
            Check($"{group.Key} over the bed (least of {margins.Length})", margins.Min(), 6, double.PositiveInfinity, "dB");
        }
    }

    private void ClipFigures()
    {
        var volumes = TableVolumes();
        var loudness = new Dictionary<string, double>();
        foreach (var id in Cues.Concat(UiClicks))
        {
            var clip = WavReader.Read(File.ReadAllBytes(Path.Combine(audioFolder, id + ".wav")), id);
            // The table's volume is applied to the samples before metering; a clip without an
            // entry plays at 1.
            var played = clip.Samples.Select(s => s * volumes.GetValueOrDefault(id, 1f)).ToArray();
            var meter = new LoudnessMeter(played, 1, clip.SampleRate);
            // 3.01 dB is 10·log10(2): the clip is metered as one channel, and the same signal on
            // two channels has twice the power.
            loudness[id] = meter.MaxMomentary() + 3.01;
            // The 3.01 dB is left out on both sides, since it would cancel in the difference.
            Check($"{id} lost under a 200 Hz high-pass", meter.MaxMomentary() - new LoudnessMeter(HighPass(played, 1), 1, clip.SampleRate).MaxMomentary(), double.NegativeInfinity, 3, "dB");
        }

        Line("one-shots as played (loudest 400 ms)", string.Join(", ", loudness.Select(l => $"{l.Key} {l.Value:0.0}")), "LUFS");
        Check("Win over Lose", loudness["Win"] - loudness["Lose"], 0, double.PositiveInfinity, "dB");
        // With the quietest cue at -14 and the loudest click at -17 the figure is 3 dB, which
        // passes.
        Check("loudest click under the quietest cue", Cues.Min(c => loudness[c]) - UiClicks.Max(c => loudness[c]), 0, double.PositiveInfinity, "dB");

        foreach (var path in Directory.GetFiles(audioFolder, "*Music*.wav").Order())
        {
            var clip = WavReader.Read(File.ReadAllBytes(path), Path.GetFileNameWithoutExtension(path));
            // A piece in which no phrase returns sooner yields its own length, so one shorter than
            // 60 s fails in any case.
            var (seconds, at) = RepeatFinder.Shortest(clip.Samples, clip.SampleRate);
            Check($"{clip.Name} before a phrase repeats (of {clip.Length:0.0} s; soonest from {at:0} s)", seconds, 60, double.PositiveInfinity, "s");
        }
    }

    private double PlayedLoudness(string id, Dictionary<string, float> volumes)
    {
        var path = Path.Combine(audioFolder, id + ".wav");
        if (!File.Exists(path))
        {
            // A missing file is reported as silence and does not stop the report.
            return LoudnessMeter.Silence;
        }

        var clip = WavReader.Read(File.ReadAllBytes(path), id);
        // The volume is added in decibels instead of scaling the samples: 0.5 adds about -6.02 dB.
        return new LoudnessMeter(clip.Samples, 1, clip.SampleRate).Integrated() + 3.01 + (20 * Math.Log10(volumes.GetValueOrDefault(id, 1f)));
    }

    private void QuitFade(float[] all, double closedAt)
    {
        // Doubling after the cast keeps the index even, so it falls on the first channel of a
        // frame.
        var at = (int)(closedAt * StemBackend.SampleRate) * 2;
        var before = Math.Sqrt(all[Math.Max(0, at - 1764)..at].Average(s => (double)s * s));
        var last = Array.FindLastIndex(all, s => MathF.Abs(s) > 1e-4f);
        // Halving turns interleaved values into frames: 4410 values are 2205 frames, which would
        // be 50 ms at 44100 Hz. Sound that ended before the closing gives 0, which fails the check
        // below.
        var fade = Math.Max(0, last - at) / 2.0 / StemBackend.SampleRate * 1000;
        var step = 0f;
        for (var i = at + 2; i < all.Length; i++)
        {
            // The value two places back is the previous sample of the same channel; the one next
            // to it belongs to the other channel.
            step = MathF.Max(step, MathF.Abs(all[i] - all[i - 2]));
        }

        // The floor of 1e-9 turns complete silence into -180 dB, where the logarithm of zero would
        // give minus infinity.
        Line("sound when the game closes", $"{20 * Math.Log10(Math.Max(before, 1e-9)):0.0} dBFS RMS", null);
        Check("fade on closing", fade, 10, 100, "ms");
        Check("largest step of a sample in the fade", step, 0, 0.1, "");
    }

    private Dictionary<string, float> TableVolumes()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(Path.Combine(audioFolder, "AudioSetup.json")));
        // An ID listed twice makes ToDictionary throw. The strings and numbers are read out before
        // the document is disposed, so the result outlives it.
        return table.RootElement.GetProperty("_audioData").EnumerateArray()
            .ToDictionary(r => r.GetProperty("ID").GetString()!, r => r.GetProperty("Volume").GetSingle());
    }

    private void Check(string what, double value, double low, double high, string unit)
    {
        // Both bounds are inclusive, and NaN fails because each comparison with it is false. The
        // unrounded value is tested, so 3.04 against a limit of 3 prints as 3.0 and fails.
        var ok = value >= low && value <= high;
        var bound = double.IsNegativeInfinity(low) ? $"at most {high:0.#}" : double.IsPositiveInfinity(high) ? $"at least {low:0.#}" : low == high ? $"{low:0.#}" : $"{low:0.#} to {high:0.#}";
        Line(what, $"{value.ToString("0.0", CultureInfo.InvariantCulture)} {unit} ({bound}) {(ok ? "ok" : "FAIL")}", null);
        if (!ok)
        {
            _failures.Add(what);
        }
    }

    private static void Line(string what, string value, string? unit) => Console.WriteLine($"  {what,-58} {value}{(unit == null ? "" : " " + unit)}");
}
