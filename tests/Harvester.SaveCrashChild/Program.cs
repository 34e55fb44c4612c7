using System.Globalization;
using Acre.Core;
using Acre.Platform;
using Data;
using Harvester.SaveCrashChild;

// Saves the player, the combine record and the statistics over and over until it is killed. Version v of a save has
// Gold, PassedLevel and StartPlaythroughCount all equal to v; after each complete save the version goes to stdout.
// Usage: Harvester.SaveCrashChild DATA_FOLDER FIRST_VERSION
if (args.Length != 2 || !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out var version))
{
    Console.Error.WriteLine("usage: Harvester.SaveCrashChild DATA_FOLDER FIRST_VERSION");
    return 2;
}

Log.RemoveSinks<ConsoleLogSink>();
Log.AddSink(new StandardErrorSink());
Application.PersistentDataPath = args[0];
var economy = Resources.Load<CombineEconomy>("CombineEconomy")
    ?? throw new InvalidOperationException($"No economy under {Resources.RootDirectory}.");

var users = new UserModel(economy);
var statistics = new GameStatisticModel();
Console.WriteLine("ready");
for (; ; version++)
{
    users.GetCurrentUser().Gold = version;
    users.GetCurrentCombine().PassedLevel = version;
    users.GetCurrentCombine().TotalPassedLevels = version;
    statistics.GeneralStatistic.StartPlaythroughCount = version;
    users.Save();
    statistics.Save();
    Console.WriteLine(version.ToString(CultureInfo.InvariantCulture));
}
