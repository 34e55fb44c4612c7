/*
 * Checks how routines advance with the frames, what ends them and how nested enumerators run. The
 * bodies are local iterators that write to captured lists or counters, so each test can read how
 * far its routine got after the Host has run some frames.
 */
using System.Collections;
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Core;

public class RoutineTests : HostFixture
{
    [Fact]
    public void Wait_for_seconds_resumes_on_game_time_and_null_waits_one_frame()
    {
        var ticker = new GameObject("t").AddComponent<Ticker>();
        var steps = new List<(string, int)>();
        ticker.StartRoutine(Body());
        Host.RunSeconds(1.1);

        // The body runs up to its first yield inside StartRoutine, before any frame, hence 0. The
        // null resumes in frame 1, and the 0.5 s wait ends 30 frames later, in frame 31, which
        // matches steps of 1/60 s.
        Assert.Equal([("begin", 0), ("after frame", 1), ("after 0.5 s", 31)], steps);

        IEnumerator Body()
        {
            steps.Add(("begin", Time.FrameCount));
            yield return null;
            steps.Add(("after frame", Time.FrameCount));
            yield return new WaitForSeconds(0.5f);
            steps.Add(("after 0.5 s", Time.FrameCount));
        }
    }

    [Theory]
    [InlineData("deactivate owner", false)]
    [InlineData("destroy owner", false)]
    [InlineData("hide a child panel", true)]
    public void Routine_belongs_to_its_object(string what, bool survives)
    {
        var owner = new GameObject("owner");
        var panel = new GameObject("panel");
        panel.Transform.SetParent(owner.Transform);
        var ticker = owner.AddComponent<Ticker>();
        var ticks = 0;
        ticker.StartRoutine(Forever());
        Host.RunFrame();

        switch (what)
        {
            case "deactivate owner":
                owner.SetActive(false);
                break;
            case "destroy owner":
                GameObject.Destroy(owner);
                break;
            default:
                panel.SetActive(false);
                break;
        }

        // One frame passes before the count is taken, because Destroy works at the end of a frame
        // and the routine may still tick until then.
        Host.RunFrame();
        var before = ticks;
        Host.RunFrames(3);
        // Surviving means the counter still grew over three more frames; a stopped routine leaves
        // it equal.
        Assert.Equal(survives, ticks > before);

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Nested_enumerator_runs_to_its_end_before_the_outer_one_continues()
    {
        var ticker = new GameObject("t").AddComponent<Ticker>();
        var order = new List<string>();
        ticker.StartRoutine(Outer());
        Host.RunFrames(5);
        Assert.Equal(["outer", "inner 1", "inner 2", "outer again"], order);

        IEnumerator Outer()
        {
            order.Add("outer");
            // The yielded enumerator is run to its end, including its own one-frame wait, before
            // this body goes on.
            yield return Inner();
            order.Add("outer again");
        }

        IEnumerator Inner()
        {
            order.Add("inner 1");
            yield return null;
            order.Add("inner 2");
        }
    }

    /// <summary>
    /// Has no behaviour of its own; it only gives the routines a component to belong to.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
    }
}
