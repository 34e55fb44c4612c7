namespace Harvester.Desktop.Tests.Support;

/// <summary>The tests that share the one real window.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<WindowFixture>
{
    public const string Name = "Window";
}
