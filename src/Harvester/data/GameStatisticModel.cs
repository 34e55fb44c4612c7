using System.Globalization;

namespace Data;

/// <summary>
/// Keeps the statistics the analytics report: the general record, loaded from generalStatistic.data when created and
/// saved at fixed points by its users, and the session record of the current playthrough, never saved. A file that
/// cannot be read (and has no good backup) gives a new general record.
/// </summary>
public sealed class GameStatisticModel
{
    private readonly SessionStatistic _sessionStatistic;
    private GeneralStatistic _generalStatistic = new();

    public GameStatisticModel()
    {
        _sessionStatistic = new SessionStatistic();
        Load();
    }

    public GeneralStatistic GeneralStatistic => _generalStatistic;

    public SessionStatistic SessionStatistic => _sessionStatistic;

    /// <summary>Writes the general record.</summary>
    public void Save() => SaveStore.Write(SaveUtils.GeneralStatisticPath, _generalStatistic);

    private void Load()
    {
        if (SaveStore.Read<GeneralStatistic>(SaveUtils.GeneralStatisticPath, NegativeCounters).Value is { } saved)
        {
            _generalStatistic = saved;

            // Without a better backup a damaged record keeps its counters, none below 0.
            saved.StartPlaythroughCount = Math.Max(saved.StartPlaythroughCount, 0);
            saved.SessionCount = Math.Max(saved.SessionCount, 0);

            // The analytics send the level id as text; an explicit null in the file would reach them as nothing.
            _generalStatistic.LevelId ??= "1";
        }
        else
        {
            SetupDefault();
        }
    }

    /// <summary>A count below 0 never comes from the game: damage, for the backup to mend.</summary>
    private static string? NegativeCounters(GeneralStatistic record) =>
        record.StartPlaythroughCount < 0 || record.SessionCount < 0
            ? string.Create(CultureInfo.InvariantCulture, $"its StartPlaythroughCount {record.StartPlaythroughCount} or SessionCount {record.SessionCount} is below 0")
            : null;

    private void SetupDefault() => _generalStatistic = new GeneralStatistic();
}
