using Harvester.Architecture.Tests.Scanning;

namespace Harvester.Architecture.Tests;

/// <summary>The scan sees a type named through each way the compiler records one, so the rules cannot pass on a blind scan.</summary>
public class ScanTests
{
    [Theory]
    [InlineData("Acre", "Acre.Physics.Collider", "Acre.Core.Behaviour")] // base type
    [InlineData("Acre", "Acre.Core.Engine", "Acre.Core.EnginePhase")] // generic argument of a field's type
    [InlineData("Acre", "Acre.Hosting.BuiltInModules", "Acre.UI.UiSystem")] // method group in a body
    [InlineData("Acre", "Acre.UI.UiSystem", "Acre.Core.EnginePhase")] // enum constant, seen only in the called method's signature
    [InlineData("Acre.Raylib", "Acre.Raylib.Audio.RaylibAudioBackend", "Acre.Raylib.Native.NativeLog")] // static call
    [InlineData("Harvester", "ECS.RemoveDeadSystem", "ECS.CollisionSystem")] // typeof in an attribute
    public void The_scan_sees_a_named_type(string assembly, string from, string to)
    {
        var uses = CompiledAssemblies.Uses(assembly);

        Assert.Contains(uses, use => (use.FromType == from || use.FromType.StartsWith(from + "+", StringComparison.Ordinal))
            && use.Namespace + "." + use.Name == to);
    }

    [Fact]
    public void A_cycle_is_found_with_the_uses_that_make_it()
    {
        TypeUse Use(string from, string to) => new($"{from}.A", from, null, to, "B");
        var graph = new NamespaceGraph([Use("Low", "Mid"), Use("Mid", "High"), Use("High", "Mid"), Use("Top", "Low")], _ => true);

        var cycle = Assert.Single(graph.Cycles());
        Assert.Equal(["High", "Mid"], cycle);
        Assert.Contains("High -> Mid   (High.A -> Mid.B)", graph.DescribeCycles());
    }
}
