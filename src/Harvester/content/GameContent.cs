/*
 * Runs the registration of each content group in turn; those of the popups scene and the combines,
 * for example, hand over a builder under a name instead of building objects themselves.
 */
namespace Content;

/// <summary>Registers everything the game loads by name for a run: scenes and prefabs.</summary>
public static class GameContent
{
    /// <summary>
    /// StartScene is not registered here: its own Register takes the additional installers.
    /// </summary>
    public static void Register()
    {
        PopupsScene.Register();
        GDPRPopupLayout.Register();
        SettingsPopupLayout.Register();
        MyFieldsPopupLayout.Register();
        AlbumPopupLayout.Register();
        MessagePopupLayout.Register();
        TutorialPopupLayout.Register();
        PausePopupLayout.Register();
        WaitPopupLayout.Register();
        RVPopupLayout.Register();
        MenuContent.Register();
        FieldContent.Register();
        GameHUDPopupLayout.Register();
        HpPointLayout.Register();
        CombinePrefabs.Register();
        FarmScene.Register();
        MenuScene.Register();
    }
}
