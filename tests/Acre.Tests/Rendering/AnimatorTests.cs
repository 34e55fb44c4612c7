/*
 * Checks that Animator parameters can be reached by name or by hash, and that the hash is a fixed
 * function of the name.
 */
using Acre.Core;
using Acre.Rendering;
using Acre.Tests.Support;

namespace Acre.Tests.Rendering;

public class AnimatorTests : HostFixture
{
    [Fact]
    public void Parameters_are_kept_by_id_and_a_trigger_is_consumed_once()
    {
        var animator = new GameObject("Rig").AddComponent<Animator>();
        var isMenu = Animator.StringToHash("IsMenu");

        animator.SetBool(isMenu, true);
        animator.SetFloat("TransitionTime", 0.25f);
        animator.SetTrigger("Show");

        Assert.True(animator.GetBool("IsMenu"));
        Assert.Equal(0.25f, animator.GetFloat(Animator.StringToHash("TransitionTime")));
        Assert.True(animator.ConsumeTrigger("Show"));
        Assert.False(animator.ConsumeTrigger("Show"));
        // A parameter that was never set reads as false instead of throwing.
        Assert.False(animator.GetBool("isGame"));
    }

    [Fact]
    public void Hashes_are_stable_across_runs_and_tell_names_apart_by_case()
    {
        Assert.Equal(Animator.StringToHash("Drive"), Animator.StringToHash("Drive"));
        Assert.NotEqual(Animator.StringToHash("isGame"), Animator.StringToHash("IsGame"));
        // The constant exceeds int.MaxValue, so unchecked wraps it to -2128831035. Pinning a
        // literal catches a hash that varies between runs, as string.GetHashCode does.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }
}
