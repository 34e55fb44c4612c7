using System.Diagnostics;
using Acre.Core;
using Acre.Hosting;

namespace Harvester.Tests.Sdk;

/// <summary>A fresh headless run per test with its own data folder, plus waits for work done on other threads.</summary>
public abstract class HeadlessRun : IDisposable
{
    protected HeadlessRun()
    {
        DataPath = Path.Combine(Path.GetTempPath(), "harvester-tests-" + Guid.NewGuid().ToString("N"));
        Host = EngineHost.Start(new RunSettings { DataPath = DataPath, Seed = 1234 });
        MainThreadId = Environment.CurrentManagedThreadId;
    }

    protected EngineHost Host { get; }

    protected string DataPath { get; }

    /// <summary>The thread that runs the frames (the test's own).</summary>
    protected int MainThreadId { get; }

    /// <summary>Runs frames until <paramref name="condition"/> holds, giving other threads real time between frames.</summary>
    protected bool RunUntilReal(Func<bool> condition, int timeoutMilliseconds = 3000)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.ElapsedMilliseconds > timeoutMilliseconds)
            {
                return false;
            }

            Host.RunFrame();
            Thread.Sleep(1);
        }

        return true;
    }

    /// <summary>Runs frames for <paramref name="milliseconds"/> of real time.</summary>
    protected void RunForReal(int milliseconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.ElapsedMilliseconds < milliseconds)
        {
            Host.RunFrame();
            Thread.Sleep(1);
        }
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
}
