using Acre.Audio;
using Raylib_cs;

namespace Acre.Raylib.Audio;

/// <summary>
/// Keeps the loops' stream full from a thread of its own: whenever the device has played one of the stream's two
/// buffers, the mixer renders the next one. The device reads the buffers natively, so neither a slow frame nor a
/// pause of the runtime (a garbage collection stops every managed thread for a moment) reaches what is heard, as long
/// as it is shorter than one buffer.
/// </summary>
internal sealed unsafe class LoopStreamFeeder : IDisposable
{
    private readonly AudioStream _stream;
    private readonly AudioMixer _mixer;
    private readonly int _frames;
    private readonly Thread _thread;
    private volatile bool _stopping;

    public LoopStreamFeeder(AudioStream stream, AudioMixer mixer, int frames)
    {
        _stream = stream;
        _mixer = mixer;
        _frames = frames;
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
        var buffer = new float[_frames * AudioMixer.Channels];
        while (!_stopping)
        {
            if (!Rl.IsAudioStreamProcessed(_stream))
            {
                Thread.Sleep(4);
                continue;
            }

            _mixer.Render(buffer);
            fixed (float* samples = buffer)
            {
                Rl.UpdateAudioStream(_stream, samples, _frames);
            }
        }
    }
}
