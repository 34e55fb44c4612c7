/*
 * Supplies compile-time strings, among them the pattern from which the popup manager builds prefab
 * paths.
 */
namespace Tamblor.Utils;

/// <summary>The framework's fixed names and resource path formats.</summary>
public static class TamblorConstants
{
    public const string DefaultFormat = "{0}";
    /// <summary>
    /// Filled with the enum member's name, so Win gives Popups/WinPopup; a prefab registered under
    /// another path is not found.
    /// </summary>
    public const string PopupFormat = "Popups/{0}Popup";
    public const string AudioSourceContainerName = "AudioSourceContainer";
    public const string MuteKey = "audio_mute";
    public const string DefaultAudioFile = "AudioSetup";
    public const string DefaultAudioFolder = "Audio";
}
