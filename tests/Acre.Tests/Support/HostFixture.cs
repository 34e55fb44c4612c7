using Acre.Core;
using Acre.Hosting;

namespace Acre.Tests.Support;

/// <summary>A fresh headless run per test, with a data folder of its own that is removed afterwards.</summary>
public abstract class HostFixture : IDisposable
{
    protected HostFixture()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "acre-tests-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.Start(new RunSettings { DataPath = DataPath, Seed = 1234 });
    }

    protected EngineHost Host { get; }

    protected string DataPath { get; }

    public virtual void Dispose()
    {
        Host.Dispose();
        if (Directory.Exists(DataPath))
        {
            Directory.Delete(DataPath, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
