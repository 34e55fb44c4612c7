namespace Acre.Raylib.Audio;

/// <summary>The device's stream of loops, which <see cref="LoopStreamFeeder"/> keeps full.</summary>
internal interface ILoopStream
{
    /// <summary>Frames (one sample per channel) in each of the stream's buffers.</summary>
    int BufferFrames { get; }

    /// <summary>True when the device has played a buffer and wants the next one.</summary>
    bool WantsBuffer { get; }

    /// <summary>Hands the device the next buffer: interleaved samples, <see cref="BufferFrames"/> frames of them.</summary>
    void Fill(ReadOnlySpan<float> samples);
}
