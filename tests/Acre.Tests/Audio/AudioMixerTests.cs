/*
 * Checks the mixer's fades, pauses, looping, skipping and summing frame by frame. The rate is
 * 1000, so a frame lasts one millisecond and a 0.02 second fade spans 20 frames. Constant clips
 * make the output show the gain, and ramp clips make it show the read position. Left renders the
 * next frames of the shared mixer, so successive calls continue from where the last one stopped.
 */
using Acre.Audio;

namespace Acre.Tests.Audio;

public class AudioMixerTests
{
    private const int Rate = 1000;

    private readonly AudioMixer _mixer = new(Rate);

    /// <summary>A clip whose every sample is <paramref name="level"/>, so the mix shows the gain itself.</summary>
    private static AudioClip Level(float level, int frames = Rate) => new("level", Enumerable.Repeat(level, frames).ToArray(), 1, Rate);

    /// <summary>A clip whose sample i is i / 1000, so the mix shows the read position.</summary>
    private static AudioClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), 1, Rate);

    /// <summary>
    /// Keeps the even samples of the interleaved output, one per frame, so an index into the result
    /// is a frame number.
    /// </summary>
    private float[] Left(int frames)
    {
        var stereo = new float[frames * AudioMixer.Channels];
        _mixer.Render(stereo);
        return [.. Enumerable.Range(0, frames).Select(i => stereo[i * 2])];
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.02f)]
    [InlineData(0.03f)]
    public void A_loop_fades_in_and_a_stop_fades_out_over_the_fade_then_the_voice_is_gone(float fade)
    {
        var frames = (int)(fade * Rate);
        var voice = _mixer.Play(Level(1f), 1f, 1f, loop: true, fadeInSeconds: fade);

        // Five frames past the fade leave room to see the full level: with 0.02 the gain is 0 at
        // frame 0, about 0.5 at frame 10 and 1 at frame 20.
        var rise = Left(frames + 5);
        Assert.Equal(0f, rise[0]);
        Assert.InRange(rise[frames / 2], 0.4f, 0.6f);
        Assert.Equal(1f, rise[frames], 3);
        Assert.True(rise.Zip(rise.Skip(1)).All(p => p.Second >= p.First), "the fade-in never steps down");

        voice.Stop(fade);
        // A stopped voice reports that it is not playing at once, although it sounds on until its
        // fade ends and only then leaves the voice count.
        Assert.False(voice.IsPlaying);
        var fall = Left(frames + 5);
        Assert.InRange(fall[0], 0.95f, 1f);
        Assert.InRange(fall[frames / 2], 0.4f, 0.6f);
        Assert.Equal(0f, fall[frames], 3);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    [Fact]
    public void Stopping_all_fades_every_voice_out()
    {
        _mixer.Play(Level(0.5f), 1f, 1f, loop: true);
        _mixer.Play(Level(0.25f), 1f, 1f, loop: false);
        Left(5);

        _mixer.StopAll(0.02f);

        var fall = Left(25);
        // Halfway through the 20 frames, the summed 0.75 has fallen to about 0.375.
        Assert.InRange(fall[10], 0.3f, 0.45f);
        Assert.Equal(0f, fall[24]);
        Assert.Equal(0, _mixer.VoiceCount);
    }

    /// <summary>
    /// Gives two mixers the same voices, skips 733 frames in one and renders them in the other,
    /// then compares what comes next. The 300-frame one-shot has ended by then and the 2000-frame
    /// one has not, so two voices remain, or one when the loop was stopped.
    /// </summary>
    [Theory]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 2)]
    [InlineData(false, true, 1)]
    public void Skipping_frames_leaves_the_voices_where_rendering_them_would(bool pause, bool stop, int voicesLeft)
    {
        var rendered = new AudioMixer(Rate);
        var loops = new[] { _mixer.Play(Ramp(500), 1f, 0.7f, loop: true), rendered.Play(Ramp(500), 1f, 0.7f, loop: true) };
        _mixer.Play(Level(0.5f, 300), 1f, 1f, loop: false);
        rendered.Play(Level(0.5f, 300), 1f, 1f, loop: false);
        rendered.Play(Level(0.5f, 2000), 1f, 1f, loop: false);
        _mixer.Play(Level(0.5f, 2000), 1f, 1f, loop: false);
        foreach (var loop in loops)
        {
            if (pause)
            {
                loop.SetPaused(true, 0.02f);
            }

            if (stop)
            {
                loop.Stop(0.02f);
            }
        }

        // Unpaused, the loop reads 733 × 0.7 = 513.1 frames, past its end at 500, so the skip must
        // also wrap the position to 13.1.
        _mixer.Skip(733);
        rendered.Render(new float[733 * AudioMixer.Channels]);

        Assert.Equal(voicesLeft, _mixer.VoiceCount);
        Assert.Equal(rendered.VoiceCount, _mixer.VoiceCount);
        foreach (var loop in loops)
        {
            // Resuming without a fade lets the very next frame reveal where a paused loop stands.
            loop.SetPaused(false, 0f);
        }

        var skippedNext = Left(1)[0];
        var stereo = new float[2];
        rendered.Render(stereo);
        Assert.Equal(stereo[0], skippedNext, 3);
    }

    [Fact]
    public void A_level_change_ramps_instead_of_jumping()
    {
        var voice = _mixer.Play(Level(1f), 1f, 1f, loop: true);
        Left(5);

        voice.SetVolume(0.5f, 0.02f);

        var ramp = Left(25);
        // Frame 10 is halfway along the 20-frame ramp from 1 to 0.5, so about 0.75.
        Assert.InRange(ramp[10], 0.7f, 0.8f);
        Assert.Equal(0.5f, ramp[24], 3);
    }

    [Fact]
    public void A_paused_voice_fades_out_holds_its_place_and_resumes_from_there()
    {
        var voice = _mixer.Play(Ramp(500), 1f, 1f, loop: true);
        Left(100);

        voice.SetPaused(true, 0f);
        Assert.All(Left(300), s => Assert.Equal(0f, s));
        Assert.True(voice.IsPlaying);
        Assert.Equal(1, _mixer.VoiceCount);

        voice.SetPaused(false, 0f);
        // Frames 0 to 99 were read before the pause, so sample 100 comes next. Had the position
        // run on through the 300 silent frames, this would be 0.400.
        Assert.Equal(0.100f, Left(1)[0], 4);
    }

    /// <summary>
    /// At pitch 0.5 the read position moves half a sample per frame. At 499.5 it lies between the
    /// last sample, 0.499, and the first, 0, which gives 0.2495: the loop blends across its seam.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0.498f, 0.499f, 0f, 0.001f })]
    [InlineData(0.5f, new[] { 0.498f, 0.4985f, 0.499f, 0.2495f, 0f })]
    public void A_loop_read_at_a_pitch_joins_its_end_to_its_start(float pitch, float[] expected)
    {
        var voice = _mixer.Play(Ramp(500), 1f, pitch, loop: true);
        // Brings the read position to sample 498 at either pitch: 498 frames at 1, 996 at 0.5.
        Left((int)(498 / pitch));

        Assert.Equal(expected, Left(expected.Length), new FloatTolerance(1e-4f));
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void A_one_shot_ends_on_its_own_and_voices_add_up_within_full_scale()
    {
        var shot = _mixer.Play(Level(0.75f, 100), 1f, 1f, loop: false);
        _mixer.Play(Level(0.75f), 1f, 1f, loop: false);

        var mix = Left(150);

        // Two voices of 0.75 add up to 1.5, which the mixer holds to 1. By frame 120 the 100-frame
        // shot has ended and 0.75 is left.
        Assert.Equal(1f, mix[50]);
        Assert.Equal(0.75f, mix[120]);
        Assert.False(shot.IsPlaying);
        Assert.Equal(1, _mixer.VoiceCount);
    }

    private sealed class FloatTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;

        /// <summary>
        /// Values within the tolerance count as equal and equal values must share a hash code, so
        /// it is constant.
        /// </summary>
        public int GetHashCode(float obj) => 0;
    }
}
