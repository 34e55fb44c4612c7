namespace Acre.Audio;

/// <summary>The audio back end of the run; the null one until a host installs a device.</summary>
public static class AudioSystem
{
    public static IAudioBackend Backend { get; set; } = new NullAudioBackend();
}
