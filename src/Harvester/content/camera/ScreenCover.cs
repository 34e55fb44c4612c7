namespace Content;

/// <summary>How much of the window's height the HUD covers at its top and a card at its bottom, each as a share of the height.</summary>
public readonly record struct ScreenCover(float Top, float Bottom = 0f);
