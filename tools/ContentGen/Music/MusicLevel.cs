namespace ContentGen.Music;

/// <summary>
/// How loud the music is written and played: both pieces are levelled to one loudness as clips, and the rows' volumes
/// bring them to about the loudness of a level in play (measured by tools/SoundCheck), the menu's a little fuller
/// because nothing else sounds there.
/// </summary>
internal static class MusicLevel
{
    public const double ClipLoudness = -15;

    public const float Menu = 0.8f;

    public const float Level = 0.6f;
}
