using Acre.Audio;
using Acre.Composition;
using Acre.Core;
using Acre.Hosting;
using Autoplay;
using DI;
using Events;
using OwnFields;
using Tamblor.Events;

namespace SoundCheck;

/// <summary>
/// Plays the game headless with the bot — the menu, one whole level, its win popup and the count of coins — and
/// renders every sound it makes into stems, then closes the game the way a quit does.
/// </summary>
internal static class LevelRecorder
{
    /// <summary>How long the win popup is heard after the level ends.</summary>
    private const double AfterWin = 6;

    /// <summary>The stems, and when the level started and ended, in seconds into them.</summary>
    public static (StemBackend Stems, double LevelStart, double LevelEnd) Record(int seed, string dataPath)
    {
        var settings = new RunSettings { Seed = seed, DataPath = dataPath };
        using var host = EngineHost.Start(settings);
        var stems = new StemBackend();
        AudioSystem.Backend = stems;
        AutoplayBot.Install(new AutoplayOptions { Seed = seed });
        GameBoot.Start(new LaunchFieldInstaller(null));

        double? wonAt = null;
        double? startedAt = null;
        EventAggregator? events = null;
        while (wonAt == null || stems.Seconds < wonAt + AfterWin)
        {
            host.RunFrame();
            if (events == null && ProjectContext.HasContainer && ProjectContext.Container.TryResolve<EventAggregator>(out var found))
            {
                events = found;
                events.Add<LevelEndEvent>(_ => wonAt ??= stems.Seconds);
                events.Add<ChangeGamplayState>(e => startedAt ??= e.IsMenu ? null : stems.Seconds);
            }

            if (stems.Seconds > 600)
            {
                throw new InvalidOperationException("The bot did not finish a level in ten minutes.");
            }
        }

        stems.Close(QuitFade);
        return (stems, startedAt ?? 0, wonAt.Value);
    }

    /// <summary>The fade the desktop back end gives everything when the game closes.</summary>
    public static float QuitFade => AudioFade.Quit;
}
