/*
 * Checks how Sequence orders, joins, loops, kills and completes its tweens. Each test builds a
 * sequence, steps the engine by whole frames and compares values or callback order with what the
 * elapsed time implies. The constructor fixes a frame at 0.05 s, so frame counts translate
 * directly into seconds. Tweens use the OutQuad curve unless SetEase changes it, which matters for
 * the expected values.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.Tests.Support;
using Acre.Tweening;

namespace Acre.Tests.Tweening;

public class SequenceTests : HostFixture
{
    private static readonly Color Main = new(0f, 0f, 1f);
    private static readonly Color Flash = new(1f, 0f, 0f);

    /// <summary>
    /// The base constructor has already started Host by now. At this step a 0.25 s tween takes 5
    /// frames and a 0.1 s tween takes 2.
    /// </summary>
    public SequenceTests() => Host.FrameDelta = 0.05f;

    [Fact]
    public void Flash_to_a_colour_and_back_reads_each_start_when_reached()
    {
        var material = new Material(Main);
        // The material still has the Main colour while the sequence is being built. If the second
        // tween read its start now, it would run from Main to Main and frame 8 would show no trace
        // of Flash.
        new Sequence()
            .Append(material.TweenColor(Flash, 0.25f))
            .Append(material.TweenColor(Main, 0.25f))
            .Play();

        var seen = new Dictionary<int, Color>();
        for (var frame = 1; frame <= 10; frame++)
        {
            Host.RunFrame();
            seen[frame] = material.Color;
        }

        // OutQuad: 0.1 s is 0.4 of the first half (0.64 of the way), 0.4 s is 0.6 of the second half (0.84 back).
        AssertColor(Color.LerpUnclamped(Main, Flash, 0.64f), seen[2]);
        AssertColor(Flash, seen[5]);
        AssertColor(Color.LerpUnclamped(Flash, Main, 0.84f), seen[8]);
        AssertColor(Main, seen[10]);
    }

    [Fact]
    public void Join_runs_alongside_and_the_sequence_completes_after_the_longest()
    {
        float a = 0f, b = 0f;
        var order = new List<string>();
        var sequence = new Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.1f).OnComplete(() => order.Add("a")))
            .Join(Tween.To(() => b, v => b = v, 1f, 0.2f).OnComplete(() => order.Add("b")))
            .AppendInterval(0.1f)
            .AppendCallback(() => order.Add("callback"))
            .OnComplete(() => order.Add("sequence"));

        // The joined pair lasts as long as its longer tween, 0.2 s, and the interval adds 0.1 s.
        // The callback takes no time.
        Assert.Equal(0.3f, sequence.Duration, 5);
        Host.RunFrames(2);
        // After 0.1 s the first tween is done and the joined one is halfway, where OutQuad gives 1
        // - 0.5^2 = 0.75.
        Assert.Equal((1f, 1f - 0.25f), (a, b));
        Host.RunFrames(4);

        Assert.Equal(["a", "b", "callback", "sequence"], order);
    }

    [Fact]
    public void Kill_without_completing_stops_every_tween_where_it_is()
    {
        var material = new Material(Main);
        var sequence = new Sequence()
            .Append(material.TweenColor(Flash, 0.25f).SetEase(Ease.Linear))
            .Append(material.TweenColor(Main, 0.25f));
        // The sequence runs without a call to Play. Two frames are 0.1 s of 0.25 s, which a linear
        // curve turns into 0.4 of the way.
        Host.RunFrames(2);

        sequence.Kill(complete: false);
        Host.RunFrames(10);

        Assert.False(sequence.IsActive);

        AssertColor(Color.LerpUnclamped(Main, Flash, 0.4f), material.Color);
        // The runner must hold nothing afterwards, so a killed sequence leaves no tween behind to
        // be updated.
        Assert.Equal(0, TweenRunner.Current.Count);
    }

    [Fact]
    public void Kill_with_complete_plays_every_tween_to_its_end_in_order()
    {
        var material = new Material(Main);
        var completions = 0;
        var sequence = new Sequence()
            .Append(material.TweenColor(Flash, 0.25f))
            .Append(material.TweenColor(Main, 0.25f))
            .OnComplete(() => completions++);
        Host.RunFrame();

        // Only the first tween has begun. Completing must finish it at Flash and then play the
        // second to Main; in any other order the colour would end at Flash.
        sequence.Kill(complete: true);

        AssertColor(Main, material.Color);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Yoyo_sequence_plays_back_to_its_first_start()
    {
        float a = 0f, b = 0f;
        new Sequence()
            .Append(Tween.To(() => a, v => a = v, 1f, 0.1f).SetEase(Ease.Linear))
            .Append(Tween.To(() => b, v => b = v, 1f, 0.1f).SetEase(Ease.Linear))
            .SetLoops(2, LoopType.Yoyo);
        Host.RunFrames(4);
        Assert.Equal((1f, 1f), (a, b));

        // Three frames are 0.15 s of the way back. The second tween is undone first and takes 0.1
        // s to reach 0, then the first gets halfway back to 0.5.
        Host.RunFrames(3);
        Assert.Equal((0.5f, 0f), (a, b), (x, y) => MathF.Abs(x.Item1 - y.Item1) < 1e-4f && MathF.Abs(x.Item2 - y.Item2) < 1e-4f);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_drops_out_and_the_sequence_goes_on()
    {
        var bale = new GameObject("bale");
        var after = 0f;
        var completed = false;
        new Sequence()
            .Append(bale.Transform.TweenPosition(new Vector3(0, 10, 0), 0.2f))
            .Append(Tween.To(() => after, v => after = v, 1f, 0.1f))
            .OnComplete(() => completed = true);
        Host.RunFrame();
        GameObject.Destroy(bale);
        Host.RunFrame();
        // The position is read one frame after the destroy and must not change again. Being below
        // 10 shows that the tween was dropped, not jumped to its end.
        var left = bale.Transform.Position;
        // Six more frames leave time for the second tween even if the dropped one still takes up
        // its 0.2 s.
        Host.RunFrames(6);

        Assert.Equal(left, bale.Transform.Position);
        Assert.True(left.Y < 10f);
        Assert.Equal(1f, after);
        Assert.True(completed);
    }

    [Fact]
    public void A_started_sequence_takes_no_more_tweens()
    {
        var value = 0f;
        var sequence = new Sequence().Append(Tween.To(() => value, v => value = v, 1f, 1f));
        // One frame is enough to start the sequence, and from then on Append throws instead of
        // changing a running timeline.
        Host.RunFrame();

        var error = Assert.Throws<InvalidOperationException>(() => sequence.Append(Tween.To(() => value, v => value = v, 0f, 1f)));
        Assert.Contains("already started", error.Message);
    }

    /// <summary>
    /// Compares to four decimals to absorb float rounding; alpha is not compared.
    /// </summary>
    private static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
    }
}
