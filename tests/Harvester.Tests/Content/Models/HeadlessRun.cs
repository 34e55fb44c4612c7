using Acre.Core;
using Acre.Hosting;

namespace Harvester.Tests.Content.Models;

/// <summary>A fresh headless engine run per test, so models are built into a clean scene.</summary>
public abstract class HeadlessRun : IDisposable
{
    protected HeadlessRun() => Host = EngineHost.Start(new RunSettings { Seed = 99 });

    protected EngineHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
