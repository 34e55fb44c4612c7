namespace Tamblor.GameStageSystem;

/// <summary>The game's stages. The stage system itself compares ids by value and knows nothing of these three.</summary>
public enum StageName
{
    Loading = 0,
    Meta = 1,
    Gameplay = 2,
}
