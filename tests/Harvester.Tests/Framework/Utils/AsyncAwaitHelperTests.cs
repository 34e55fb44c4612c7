/*
 * Checks the reference counting of AsyncAwaitHelper, first by reading its state directly and then
 * by awaiting it from a routine on the main thread, where the host's frames drive the posted work.
 */
using Acre.Async;
using Acre.Core;
using Harvester.Tests.Framework.Support;

namespace Harvester.Tests.Framework.Utils;

public class AsyncAwaitHelperTests : GameHostFixture
{
    [Fact]
    public void With_two_references_it_completes_on_the_second_release()
    {
        var helper = new AsyncAwaitHelper();
        helper.AddAwaitReference();
        helper.AddAwaitReference();

        helper.Release();
        Assert.False(helper.IsCompleted);

        helper.Release();
        Assert.True(helper.IsCompleted);
    }

    [Fact]
    public void A_release_with_no_reference_goes_negative_and_completes_nothing()
    {
        var helper = new AsyncAwaitHelper();

        helper.Release();

        Assert.Equal(-1, helper.Counter);
        Assert.False(helper.IsCompleted);
        // The early release still counts: the counter goes from -1 to 0 and 1 with the two
        // references, and the next release brings it to 0 and completes.
        helper.AddAwaitReference();
        helper.AddAwaitReference();
        helper.Release();
        Assert.True(helper.IsCompleted);
    }

    [Fact]
    public void An_awaiting_routine_resumes_on_the_main_thread_with_true_after_the_last_release()
    {
        var helper = new AsyncAwaitHelper();
        helper.AddAwaitReference();
        bool? result = null;
        var resumedOnMain = false;

        async Task Wait()
        {
            result = await helper;
            resumedOnMain = MainThread.IsMainThread;
        }

        // Posted work runs within a frame, so this first frame takes the routine as far as its
        // await and leaves the result null.
        MainThread.Post(() => _ = Wait());
        Host.RunFrame();
        Assert.Null(result);

        MainThread.Post(helper.Release);
        Host.RunFrames(2);

        Assert.True(result);
        Assert.True(resumedOnMain);
    }
}
