using Acre.Core;
using Acre.Hosting;
using Acre.Platform;
using Autoplay;
using DI;

namespace Harvester.Benchmarks.Person;

/// <summary>
/// Plays the real game headless from a fresh start with one player — a simulated person of a temperament, or the bot —
/// through the levels in order, taking Next after every win, declining every offer but a revive, retrying a lost
/// level, and writes down how each level went. A level that takes longer than the limit ends the run there.
/// </summary>
public static class PersonRun
{
    /// <summary>The player name of the bot, beside the temperaments.</summary>
    public const string Bot = "bot";

    public static IReadOnlyList<LevelOutcome> Play(string player, int seed, int levels, string dataPath, double levelLimitSeconds = 900)
    {
        var temperament = player == Bot ? null : Temperament.Named(player) ?? throw new ArgumentException($"No player is called '{player}'.", nameof(player));
        using var host = EngineHost.Start(new RunSettings { DataPath = dataPath, Seed = seed });
        var bot = AutoplayBot.Install(new AutoplayOptions
        {
            Seed = seed,
            Policy = temperament == null ? static () => new HarvestPolicy() : () => new PersonPolicy(temperament, seed),
            Steering = temperament == null ? null : StickDevice.Pointer,
            StickPress = temperament == null ? null : PersonPolicy.StickPress,
            MenuEveryLevels = int.MaxValue,
            DoubleCoins = false,
            UseMenu = false,
            WatchRevives = true,
            RetryLost = true,
            ReactionSeconds = temperament == null ? 0.4f : 0.8f,
        });
        GameBoot.Start();
        var watch = new LevelWatch();
        while (watch.Done.Count < levels && watch.CurrentSeconds < levelLimitSeconds)
        {
            host.RunFrame();
            watch.Frame();
        }

        if (watch.Done.Count < levels)
        {
            Log.Warning($"The {player} player of seed {seed} did not win level {watch.Done.Count + 1} in {levelLimitSeconds} s; the {bot.Screen} screen was up.");
        }

        return watch.Unfinished() is { } unfinished && watch.Done.Count < levels ? [.. watch.Done, unfinished] : watch.Done;
    }
}
