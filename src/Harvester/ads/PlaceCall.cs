namespace RV;

/// <summary>Where a hit-point offer is made.</summary>
public enum PlaceCall
{
    Menu = 0,
    Game = 1,
}
