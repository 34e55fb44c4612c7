namespace TamblorTool.Ads;

/// <summary>A named place in the game where rewarded videos are shown, with what a watched video pays.</summary>
public sealed record AdPlacement(string Name, string RewardName, int RewardAmount)
{
    public override string ToString() => $"placement '{Name}', reward {RewardAmount} {RewardName}";
}
