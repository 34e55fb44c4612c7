/*
 * Checks that LoopStreamFeeder hands a device full buffers with no gap or repeat between them. Two
 * mixers get the same Play call; one is drained by the feeder into a recording stream, the other
 * is rendered in one go, and the samples must match exactly. The recording stream asks for a fixed
 * number of buffers and then signals Done.
 */
using Acre.Audio;
using Acre.Raylib.Audio;

namespace Harvester.Desktop.Tests.Audio;

public sealed class LoopStreamFeederTests
{
    private const int SampleRate = 44100;

    /// <summary>
    /// Five buffers of 6144 frames are 30720 frames, more than the clip's 13230 or so, while five
    /// of 512 stay well inside it.
    /// </summary>
    [Theory]
    [InlineData(1, 512)]
    [InlineData(2, 6144)]
    public void Each_buffer_the_device_asks_for_is_whole_and_carries_on_the_mix_where_the_last_one_ended(int clipChannels, int bufferFrames)
    {
        var clip = Ramp(clipChannels, 0.3f);
        var fed = new AudioMixer(SampleRate);
        var heard = new AudioMixer(SampleRate);
        fed.Play(clip, 0.8f, 0.7f, loop: true);
        heard.Play(clip, 0.8f, 0.7f, loop: true);
        var stream = new RecordingStream(bufferFrames, buffers: 5);

        // The recorded lists have no lock, so they are read only after the feeder is disposed.
        using (new LoopStreamFeeder(stream, fed))
        {
            Assert.True(stream.Done.Wait(TimeSpan.FromSeconds(10)), "the feeder stopped filling the stream");
        }

        Assert.All(stream.Lengths, length => Assert.Equal(bufferFrames * AudioMixer.Channels, length));
        var expected = new float[stream.Samples.Count];
        heard.Render(expected);
        Assert.Equal(expected, stream.Samples);
    }

    /// <summary>A rising saw, so a skipped or repeated stretch of the mix shows as a step.</summary>
    private static AudioClip Ramp(int channels, float seconds)
    {
        var samples = new float[(int)(SampleRate * seconds) * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            // Dividing by channels gives the frame number, so both sides of a stereo frame get the
            // same value; frame 0 is -0.5 and frame 997 drops back to it.
            samples[i] = (i / channels % 997 / 997f) - 0.5f;
        }

        return new AudioClip("ramp", samples, channels, SampleRate);
    }

    /// <summary>A device that wants <c>buffers</c> buffers, one after another, and keeps what it was given.</summary>
    private sealed class RecordingStream(int bufferFrames, int buffers) : ILoopStream
    {
        /// <summary>
        /// Counted down in Fill and read through WantsBuffer with atomic access, because the feeder
        /// and the test need not share a thread.
        /// </summary>
        private int _wanted = buffers;

        public int BufferFrames { get; } = bufferFrames;

        public bool WantsBuffer => Volatile.Read(ref _wanted) > 0;

        public List<float> Samples { get; } = [];

        public List<int> Lengths { get; } = [];

        public ManualResetEventSlim Done { get; } = new();

        public void Fill(ReadOnlySpan<float> samples)
        {
            Lengths.Add(samples.Length);
            Samples.AddRange(samples);
            if (Interlocked.Decrement(ref _wanted) == 0)
            {
                Done.Set();
            }
        }
    }
}
