using Acre.Platform;
using Newtonsoft.Json;

namespace Data;

/// <summary>Names and paths of the save files in the data folder.</summary>
public static class SaveUtils
{
#pragma warning disable IDE1006 // The file names keep the names they have always had in the game's code.
    private const string _userFileName = "userData.data";
    private const string _combineFileName = "combineData.data";
    private const string _generalStatisticFileName = "generalStatistic.data";
#pragma warning restore IDE1006

    public static string UserPath => Path.Combine(Application.PersistentDataPath, _userFileName);

    public static string CombinePath => Path.Combine(Application.PersistentDataPath, _combineFileName);

    public static string GeneralStatisticPath => Path.Combine(Application.PersistentDataPath, _generalStatisticFileName);

    /// <summary>
    /// Fresh settings with automatic type names and indented output, for reading a save by hand; the save files
    /// themselves are written on one line by the models.
    /// </summary>
    public static JsonSerializerSettings SerializerSettings => new()
    {
        TypeNameHandling = TypeNameHandling.Auto,
        Formatting = Formatting.Indented,
    };
}
