/*
 * Checks that delayed and posted work comes back to the thread that steps the frames, by comparing
 * managed thread ids and the simulated clock.
 */
using Acre.Async;
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Core;

public class MainThreadTests : HostFixture
{
    [Fact]
    public void Delay_resumes_on_the_main_thread_at_the_simulated_time()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        double resumedAt = -1;
        var resumedThread = -1;
        Host.Engine.AddPhaseHandler(EnginePhase.Tweens, Once);
        Host.RunSeconds(1);

        // The delay can only be noticed at a frame, so it may end up to one frame late. The
        // initial -1 fails the range if it never resumes.
        Assert.InRange(resumedAt, 0.25, 0.25 + Host.FrameDelta + 1e-6);
        Assert.Equal(mainThread, resumedThread);

        void Once()
        {
            // Removing itself first makes the handler run once; Wait then starts inside a running
            // frame.
            Host.Engine.RemovePhaseHandler(EnginePhase.Tweens, Once);
            _ = Wait();
        }

        async Task Wait()
        {
            var started = Time.RealtimeSinceStartup;
            await MainThread.Delay(250);
            resumedAt = Time.RealtimeSinceStartup - started;
            resumedThread = Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void Post_from_a_worker_runs_on_the_main_thread_in_the_next_frame()
    {
        var mainThread = Environment.CurrentManagedThreadId;
        var ranOn = -1;
        var worker = new Thread(() => MainThread.Post(() => ranOn = Environment.CurrentManagedThreadId));
        worker.Start();
        // After Join the action is surely posted, so the -1 below proves it was queued and not run
        // on the worker.
        worker.Join();

        Assert.Equal(-1, ranOn);
        Host.RunFrame();
        Assert.Equal(mainThread, ranOn);
    }
}
