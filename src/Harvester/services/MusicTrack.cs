namespace Managers;

/// <summary>The two pieces of music: a calm one under the menu and a livelier one under the levels.</summary>
public enum MusicTrack
{
    Menu = 0,
    Level = 1,
}
