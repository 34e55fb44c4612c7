namespace Acre.Audio;

/// <summary>Ramp lengths of the mix, in seconds: long enough that no level change clicks, short enough to feel instant.</summary>
public static class AudioFade
{
    /// <summary>Loop starts and stops, mute and volume changes.</summary>
    public const float Short = 0.02f;

    /// <summary>Loops held by a pause sink away and come back over this long.</summary>
    public const float Pause = 0.15f;

    /// <summary>Everything fades out over this long when the game closes or the sound device stops.</summary>
    public const float Quit = 0.04f;

    /// <summary>A source going under or coming back from a duck.</summary>
    public const float Duck = 0.25f;
}
