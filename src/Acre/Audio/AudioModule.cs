using Acre.Core;
using Acre.Platform;

namespace Acre.Audio;

/// <summary>
/// Audio's part of a new run: silence until a host gives a real back end, no listener pause, sound clips loaded as
/// resources, and the back end updated once a frame with the drawing.
/// </summary>
public static class AudioModule
{
    public static void Install(Engine engine)
    {
        AudioSystem.Backend = new NullAudioBackend();
        AudioListener.Reset();
        Resources.RegisterLoader(LoadClip);
        engine.AddPhaseHandler(EnginePhase.Render, static () => AudioSystem.Backend.Update());
    }

    private static AudioClip? LoadClip(string path)
    {
        var file = Resources.FilePath(path, ".wav");
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            return WavReader.Read(File.ReadAllBytes(file), Path.GetFileName(path));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Warning($"Sound '{path}' cannot be read ({e.Message}); it is treated as missing.");
            return null;
        }
    }
}
