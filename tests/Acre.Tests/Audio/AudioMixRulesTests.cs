/*
 * Checks how pausing, ducking, muting and restarting change the sum of the voices in the mixer.
 * Clips hold a constant level, so one output sample tells which voices sound and how loud: 0.5 for
 * the loud one, 0.25 for the soft one. Rendering is the clock here: each call to After moves the
 * mix on from where the last ended, so the order and lengths of the calls matter.
 */
using Acre.Audio;
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Audio;

/// <summary>The mix as a player hears it: sources on the null back end, its mixer rendered by hand.</summary>
public class AudioMixRulesTests : HostFixture
{
    private static readonly AudioClip Loud = Level(0.5f);
    private static readonly AudioClip Soft = Level(0.25f);

    private static AudioMixer Mixer => ((NullAudioBackend)AudioSystem.Backend).Mixer;

    private static AudioClip Level(float level) => new("level", Enumerable.Repeat(level, 44100 * 4).ToArray(), 1, 44100);

    /// <summary>The left channel after <paramref name="seconds"/> more of sound.</summary>
    private static float After(double seconds)
    {
        // Frames are interleaved left then right, so the second sample from the end is the left
        // one of the last frame.
        var stereo = new float[(int)(seconds * 44100) * AudioMixer.Channels];
        Mixer.Render(stereo);
        return stereo[^2];
    }

    private static AudioSource Loop(AudioClip clip, string name = "loop")
    {
        var source = new GameObject(name).AddComponent<AudioSource>();
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        return source;
    }

    [Fact]
    public void The_listener_pause_holds_loops_with_a_fade_while_one_shots_play_and_an_opted_out_loop_goes_on()
    {
        var engine = Loop(Loud);
        var pauseMusic = Loop(Soft, "pause music");
        pauseMusic.IgnoreListenerPause = true;
        Assert.Equal(0.75f, After(0.05), 3);

        AudioListener.Pause = true;
        var click = new GameObject("clicks").AddComponent<AudioSource>();
        click.PlayOneShot(Soft);

        // The engine sinks away over the pause fade under the click and the pause music.
        Assert.InRange(After(0.01), 0.9f, 1f);
        // The two soft voices make up 0.5; the rest, 0.1 to 0.35, is what is left of the engine
        // halfway down its fade.
        Assert.InRange(After(AudioFade.Pause / 2), 0.6f, 0.85f);
        // Click and pause music, 0.25 each. The click still sounds because its clip lasts four
        // seconds.
        Assert.Equal(0.5f, After(AudioFade.Pause), 3);
        Assert.True(engine.IsHeld);

        AudioListener.Pause = false;
        Assert.Equal(1f, After(AudioFade.Pause + 0.01), 3);
    }

    [Fact]
    public void A_loop_started_during_the_listener_pause_starts_held()
    {
        AudioListener.Pause = true;
        Loop(Loud);

        // Exactly zero, with no tolerance: the loop must not sound even briefly before it is held.
        Assert.Equal(0f, After(0.05));

        AudioListener.Pause = false;
        Assert.Equal(0.5f, After(AudioFade.Pause + 0.01), 3);
    }

    [Fact]
    public void Pausing_one_source_holds_only_that_loop()
    {
        var engine = Loop(Loud);
        Loop(Soft, "coins");

        engine.Pause();
        Assert.Equal(0.25f, After(AudioFade.Pause + 0.01), 3);

        engine.UnPause();
        Assert.Equal(0.75f, After(AudioFade.Pause + 0.01), 3);
    }

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0.5f)]
    public void Ducking_lowers_a_source_to_its_duck_volume_over_the_duck_ramp_and_back(float duckVolume)
    {
        var engine = Loop(Loud);
        engine.DuckVolume = duckVolume;
        // Lets the loop reach its full level first, so the ramp measured next is the duck's alone.
        After(0.05);

        engine.Ducked = true;
        Assert.InRange(After(AudioFade.Duck / 2), 0.5f * duckVolume, 0.5f);
        Assert.Equal(0.5f * duckVolume, After(AudioFade.Duck), 3);

        engine.Ducked = false;
        Assert.Equal(0.5f, After(AudioFade.Duck + 0.01), 3);
    }

    [Fact]
    public void Muting_fades_a_loop_out_and_lets_a_sounding_one_shot_finish()
    {
        var source = Loop(Loud);
        source.PlayOneShot(Soft);
        Assert.Equal(0.75f, After(0.05), 3);

        source.Mute = true;

        Assert.InRange(After(0.005), 0.3f, 0.75f);
        // The loop's 0.5 is gone and the one-shot's 0.25 remains. A one-shot asked for while muted
        // adds nothing, or the next reading would be 0.75.
        Assert.Equal(0.25f, After(0.03), 3);
        source.PlayOneShot(Loud);
        Assert.Equal(0.25f, After(0.01), 3);
    }

    [Fact]
    public void Stopping_and_restarting_a_loop_fades_out_the_old_voice_and_fades_in_the_new()
    {
        var source = Loop(Loud);
        After(0.05);

        source.Play();

        // The old voice falls while the new one rises, so their sum stays near 0.5; two voices at
        // full level would read 1.
        Assert.InRange(After(0.01), 0.4f, 0.6f);
        Assert.Equal(0.5f, After(0.03), 3);
        source.Stop();
        Assert.InRange(After(0.01), 0.1f, 0.4f);
        Assert.Equal(0f, After(0.02));
        // A voice that has faded out must also leave the mixer, not just go silent.
        Assert.Equal(0, Mixer.VoiceCount);
    }
}
