/*
 * Checks the gain of a source that plays through nested buses by rendering the null back end's
 * mixer by hand. One looping constant tone of 0.5 goes through the music bus into the master bus,
 * and its peak is read after each volume change.
 */
using Acre.Audio;
using Acre.Core;
using Acre.Tests.Support;

namespace Acre.Tests.Audio;

public class AudioBusTests : HostFixture
{
    private static readonly AudioClip Tone = new("tone", Enumerable.Repeat(0.5f, 44100).ToArray(), 1, 44100);

    [Fact]
    public void A_source_plays_at_its_volume_times_its_bus_and_every_parent_and_follows_their_changes()
    {
        var mixer = ((NullAudioBackend)AudioSystem.Backend).Mixer;
        var master = new AudioBus();
        var music = new AudioBus(master, 0.5f);
        var source = new GameObject("s").AddComponent<AudioSource>();
        (source.Clip, source.Loop, source.Volume, source.Bus) = (Tone, true, 0.8f, music);
        source.Play(0f);

        Assert.Equal(0.5f * 0.8f * 0.5f, Peak(mixer), 3);
        master.Volume = 0.5f;
        Assert.Equal(0.5f * 0.8f * 0.25f, Peak(mixer), 3);
        music.SetVolume(0f, 0f);
        Assert.Equal(0f, Peak(mixer));

        // The bus changes while the source is inactive, so the restarted voice must pick up the
        // volume at Play: 0.5 × 0.8 × (1 × 0.5) = 0.2.
        source.GameObject.SetActive(false);
        music.SetVolume(1f, 0f);
        source.GameObject.SetActive(true);
        source.Play(0f);
        Assert.Equal(0.5f * 0.8f * 0.5f, Peak(mixer), 3);
    }

    private static float[] Render(AudioMixer mixer, float seconds)
    {
        var buffer = new float[(int)(seconds * mixer.SampleRate) * 2];
        mixer.Render(buffer);
        return buffer;
    }

    private static float Peak(AudioMixer mixer)
    {
        // Rendered and dropped, so a fade still running after a change stays out of the peak.
        Render(mixer, AudioFade.Short * 2f);
        return Render(mixer, 0.01f).Max(MathF.Abs);
    }
}
