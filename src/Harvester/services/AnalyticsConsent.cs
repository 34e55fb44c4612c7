using Acre.Platform;

namespace Managers;

/// <summary>The player's acceptance of the terms and the privacy policy, kept in the preferences; until then the game records no analytics.</summary>
public static class AnalyticsConsent
{
    /// <summary>The consent preference: 0 or absent = not asked yet, 1 = accepted.</summary>
    public const string Key = "gdpr";

    /// <summary>True once the player has accepted.</summary>
    // Any other number is kept as it is: it skips the consent popup but never opens analytics.
    public static bool IsGiven => PlayerPrefs.GetInt(Key, 0) == 1;

    public static void Give() => PlayerPrefs.SetInt(Key, 1);
}
