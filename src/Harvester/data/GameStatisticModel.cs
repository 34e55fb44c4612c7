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
        if (SaveStore.Read<GeneralStatistic>(SaveUtils.GeneralStatisticPath).Value is { } saved)
        {
            _generalStatistic = saved;

            // The analytics send the level id as text; an explicit null in the file would reach them as nothing.
            _generalStatistic.LevelId ??= "1";
        }
        else
        {
            SetupDefault();
        }
    }

    private void SetupDefault() => _generalStatistic = new GeneralStatistic();
}
