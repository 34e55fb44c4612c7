using Acre.Core;
namespace TamblorTool.Attribution;

/// <summary>Where the game reaches the install-attribution service: one <see cref="LocalAttribution"/> per run.</summary>
public static class AttributionService
{
    private static readonly RunLocal<LocalAttribution> Service = new(() => new LocalAttribution());

    public static LocalAttribution Current => Service.Value;
}
