using Acre.Core;
namespace TamblorTool.Social;

/// <summary>Where the game reaches the social platform: one <see cref="LocalSocial"/> per run.</summary>
public static class SocialPlatform
{
    private static readonly RunLocal<LocalSocial> Platform = new(() => new LocalSocial());

    public static LocalSocial Current => Platform.Value;

    /// <summary>Starts the platform (the menu does, each time it opens; only the first start of a run does anything).</summary>
    public static void Init() => Current.Init();
}
