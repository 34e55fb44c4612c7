namespace Tamblor.Audio;

/// <summary>The three volumes a player sets in the settings.</summary>
public enum VolumeSetting
{
    Master = 0,
    Music = 1,
    Effects = 2,
}
