/*
 * Steps tweens through simulated frames of 0.25 s and checks values, completion counts and the
 * runner's state. Several tests tween a local variable through a getter and a setter, so the
 * assertions read what the tween wrote; others go through the transform and material shortcuts.
 * Values move only when the host runs a frame, so the expected numbers are eases sampled at
 * multiples of a quarter second.
 */
using System.Numerics;
using Acre.Core;
using Acre.Rendering;
using Acre.Tests.Support;
using Acre.Tweening;

namespace Acre.Tests.Tweening;

public class TweenTests : HostFixture
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so this step is set before the body runs;
    /// four frames make one second.
    /// </summary>
    public TweenTests() => Host.FrameDelta = 0.25f;

    /// <summary>
    /// The columns are 10 times the eased fraction. At a quarter, OutQuad gives 1 - 0.75² = 0.4375,
    /// InOutCubic 4 × 0.25³ = 0.0625 and InOutQuart 8 × 0.25⁴ = 0.03125.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 2.5f, 5f, 7.5f)]
    [InlineData(Ease.OutQuad, 4.375f, 7.5f, 9.375f)]
    [InlineData(Ease.InOutCubic, 0.625f, 5f, 9.375f)]
    [InlineData(Ease.InOutQuart, 0.3125f, 5f, 9.6875f)]
    public void Value_at_quarter_times_follows_the_ease(Ease ease, float atQuarter, float atHalf, float atThreeQuarters)
    {
        var value = 0f;
        Tween.To(() => value, v => value = v, 10f, 1f).SetEase(ease);

        var seen = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            Host.RunFrame();
            seen.Add(value);
        }

        Assert.Equal([atQuarter, atHalf, atThreeQuarters, 10f, 10f], seen, (a, b) => MathF.Abs(a - b) < 1e-4f);
    }

    [Fact]
    public void Default_ease_is_out_quad()
    {
        var value = 0f;
        Assert.Equal(Ease.OutQuad, Tween.To(() => value, v => value = v, 1f, 1f).Ease);
    }

    [Fact]
    public void Start_value_is_read_when_the_tween_starts_not_when_it_is_made()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f);
        value = 6f;
        // Two frames use up the 0.5 s delay and leave the value alone. The next covers a quarter
        // of the way from 6 to 10, hence 7; a start captured at creation would give 2.5.
        Host.RunFrames(2);
        Assert.Equal(6f, value);

        Host.RunFrame();
        Assert.Equal(7f, value, 4);
        Assert.Equal(6f, tween.Start);
    }

    [Fact]
    public void Completes_once_and_leaves_the_runner()
    {
        var value = 0f;
        var completions = 0;
        var tween = Tween.To(() => value, v => value = v, 1f, 0.5f).OnComplete(() => completions++);
        // The tween needs two frames; the other three would expose a second callback or a runner
        // that still holds it.
        Host.RunFrames(5);

        Assert.Equal(1, completions);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, TweenRunner.Current.Count);
    }

    [Theory]
    [InlineData(false, 4.375f, 0)]
    [InlineData(true, 10f, 1)]
    public void Kill_leaves_the_value_or_jumps_to_the_end(bool complete, float expected, int completions)
    {
        var value = 0f;
        var completed = 0;
        var tween = Tween.To(() => value, v => value = v, 10f, 1f).OnComplete(() => completed++);
        Host.RunFrame();

        tween.Kill(complete);
        // The second kill must change nothing: with complete set, the callback count still has to
        // be 1.
        tween.Kill(complete);
        Host.RunFrames(4);

        Assert.Equal(expected, value, 4);
        Assert.Equal(completions, completed);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Tween_dies_quietly_when_its_object_is_destroyed()
    {
        var go = new GameObject("bale");
        var completed = false;
        go.Transform.TweenPosition(new Vector3(0, 10, 0), 1f).OnComplete(() => completed = true);
        Host.RunFrame();

        // The destroy takes effect at the end of this frame, after the tweens ran once more.
        GameObject.Destroy(go);
        Host.RunFrame();
        var reached = go.Transform.Position;
        Host.RunFrames(4);

        // The default OutQuad at half time gives 10 × (1 - 0.5²) = 7.5, so the frame that ended in
        // the destroy still moved the object.
        Assert.Equal(7.5f, reached.Y, 4);
        Assert.Equal(reached, go.Transform.Position);
        Assert.False(completed);
        Assert.Equal(0, TweenRunner.Current.Count);
    }

    [Fact]
    public void Snapping_rounds_every_value_to_whole_units()
    {
        var go = new GameObject("rig");
        go.Transform.TweenPosition(new Vector3(10, 0, -3), 1f, snapping: true).SetEase(Ease.Linear);
        var seen = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            Host.RunFrame();
            seen.Add(go.Transform.Position);
        }

        // 2.5 and 7.5 round to even, as Math.Round does.
        Assert.Equal([new(2, 0, -1), new(5, 0, -2), new(8, 0, -2), new(10, 0, -3)], seen);
    }

    [Fact]
    public void Material_shortcuts_tween_named_properties()
    {
        var level = Shader.PropertyToID("_Level");
        var material = new Material(Acre.Mathematics.Color.Black);
        material.SetFloat(level, 1f);
        // SetStart replaces the current value 1 as the start, so a quarter of the way to 0 is 0.7
        // × 0.75 = 0.525.
        material.TweenFloat(level, 0f, 1f).SetStart(0.7f).SetEase(Ease.Linear);
        material.TweenColor(Acre.Mathematics.Color.White, 0.5f).SetEase(Ease.Linear);
        Host.RunFrame();

        Assert.Equal(0.525f, material.GetFloat(level), 4);
        Assert.Equal(0.5f, material.Color.G, 4);
        Assert.Equal(2, Tween.KillTweensOf(material));
    }

    [Fact]
    public void Tweens_advance_with_scaled_time_and_pause()
    {
        var value = 0f;
        var tween = Tween.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        Time.TimeScale = 0.5f;
        Host.RunFrame();
        Assert.Equal(0.125f, value, 4);

        tween.Pause();
        Host.RunFrame();
        Assert.Equal(0.125f, value, 4);

        tween.Play();
        // The paused frame added nothing, so one frame at full scale gives 0.125 + 0.25 = 0.375.
        Time.TimeScale = 1f;
        Host.RunFrame();
        Assert.Equal(0.375f, value, 4);
    }

    [Theory]
    [InlineData(LoopType.Restart, new[] { 0.5f, 0f, 0.5f, 1f })]
    [InlineData(LoopType.Yoyo, new[] { 0.5f, 1f, 0.5f, 0f })]
    public void Loops_restart_or_go_back_and_forth(LoopType loopType, float[] expected)
    {
        var value = 0f;
        var completions = 0;
        // A pass lasts two frames. Yoyo therefore ends back at 0, and the callback must come after
        // the second pass, not once per pass.
        Tween.To(() => value, v => value = v, 1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, loopType).OnComplete(() => completions++);
        var seen = new List<float>();
        for (var i = 0; i < 4; i++)
        {
            Host.RunFrame();
            seen.Add(value);
        }

        // Restart shows the end of the first pass as the start of the second (0 at 0.5 s).
        Assert.Equal(expected, seen, (a, b) => MathF.Abs(a - b) < 1e-4f);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Bad_times_are_refused_with_a_clear_message()
    {
        var value = 0f;
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Tween.To(() => value, v => value = v, 1f, -1f));
        Assert.Contains("zero or more seconds", error.Message);
    }
}
