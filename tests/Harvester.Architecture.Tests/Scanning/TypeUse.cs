namespace Harvester.Architecture.Tests.Scanning;

/// <summary>One type naming another: <paramref name="Assembly"/> is null when the named type lives in the same assembly.</summary>
public readonly record struct TypeUse(string FromType, string FromNamespace, string? Assembly, string Namespace, string Name)
{
    public override string ToString() => $"{FromType} -> {(Assembly is null ? "" : $"[{Assembly}]")}{Namespace}.{Name}";
}
