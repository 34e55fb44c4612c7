using Acre.Audio;

namespace Acre.Raylib.Audio;

/// <summary>
/// Keeps the loops' stream full from a thread of its own: whenever the device has played one of the stream's two
/// buffers, the mixer renders the next one. The device reads the buffers natively, so neither a slow frame nor a
/// pause of the runtime (a garbage collection stops every managed thread for a moment) reaches what is heard, as long
/// as it is shorter than one buffer.
/// </summary>
internal sealed class LoopStreamFeeder : IDisposable
{
    private readonly ILoopStream _stream;
    private readonly AudioMixer _mixer;
    private readonly Thread _thread;
    private volatile bool _stopping;

    public LoopStreamFeeder(ILoopStream stream, AudioMixer mixer)
    {
        _stream = stream;
        _mixer = mixer;
        _thread = new Thread(Run) { IsBackground = true, Name = "Sound loops", Priority = ThreadPriority.AboveNormal };
        _thread.Start();
    }

    public void Dispose()
    {
        _stopping = true;
        _thread.Join();
    }

    private void Run()
    {
        // A buffer holds frames of every channel: sized in frames alone, half of what the device plays would be garbage.
        var buffer = new float[_stream.BufferFrames * AudioMixer.Channels];
        while (!_stopping)
        {
            if (!_stream.WantsBuffer)
            {
                Thread.Sleep(4);
                continue;
            }

            _mixer.Render(buffer);
            _stream.Fill(buffer);
        }
    }
}
