namespace Content;

/// <summary>Registers the templates of the menu and of the end-of-level screens.</summary>
public static class MenuContent
{
    public static void Register()
    {
        MainPopupLayout.Register();
        WinPopupLayout.Register();
        LosePopupLayout.Register();
    }
}
