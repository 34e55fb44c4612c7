namespace PopupSystem;

/// <summary>The game's popup kinds. The member name is the popup's resource name: <c>Main</c> loads Popups/MainPopup.</summary>
public enum PopupType
{
    None = 0,
    Simple = 1,
    Main = 2,
    Win = 3,
    GameHUD = 4,
    Lose = 5,
    RV = 6,
    Message = 7,
    Settings = 8,
    Wait = 9,
    GDPR = 10,
    Tutorial = 11,
    MyFields = 12,
    Album = 13,
    Pause = 14,
}
