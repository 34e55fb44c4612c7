using Acre.Audio;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>The sound library's audio stream as the feeder's <see cref="ILoopStream"/>.</summary>
internal sealed unsafe class RaylibLoopStream(AudioStream stream, int bufferFrames) : ILoopStream
{
    public int BufferFrames { get; } = bufferFrames;

    public bool WantsBuffer => Rl.IsAudioStreamProcessed(stream);

    public void Fill(ReadOnlySpan<float> samples)
    {
        // The library copies as many frames as it is told from the pointer: a shorter span would be read past its end.
        ArgumentOutOfRangeException.ThrowIfNotEqual(samples.Length, BufferFrames * AudioMixer.Channels);
        fixed (float* data = samples)
        {
            Rl.UpdateAudioStream(stream, data, BufferFrames);
        }
    }
}
