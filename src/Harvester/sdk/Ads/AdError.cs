namespace TamblorTool.Ads;

/// <summary>A failure the network reports instead of showing an ad.</summary>
public sealed record AdError(AdErrorCode Code, string Description)
{
    public override string ToString() => $"{Code}: {Description}";
}
