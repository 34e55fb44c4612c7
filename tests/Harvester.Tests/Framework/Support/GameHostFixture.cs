using Acre.Core;
using Acre.Hosting;

namespace Harvester.Tests.Framework.Support;

/// <summary>A fresh headless run per test, with a data folder of its own that is removed afterwards.</summary>
public abstract class GameHostFixture : IDisposable
{
    protected GameHostFixture()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "harvester-tests-" + Guid.NewGuid().ToString("N"));
        Host = StartHost();
    }

    protected EngineHost Host { get; private set; }

    protected string DataPath { get; }

    /// <summary>Ends the run and starts the next one on the same data folder, as a player starting the game again.</summary>
    protected void Restart()
    {
        Host.Dispose();
        Host = StartHost();
    }

    public virtual void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }

        GC.SuppressFinalize(this);
    }

    private EngineHost StartHost() => EngineHost.Start(new RunSettings { DataPath = DataPath, Seed = 1234 });
}
