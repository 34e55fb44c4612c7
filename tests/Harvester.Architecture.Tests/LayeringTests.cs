namespace Harvester.Architecture.Tests;

/// <summary>The rules that keep the assemblies in one-way layers, checked on what the compiler wrote.</summary>
public class LayeringTests
{
    /// <summary>The engine's bottom layer: what every subsystem may build on, itself building on nothing else of the engine.</summary>
    private static readonly string[] EngineBottom = ["Acre.Mathematics", "Acre.Input", "Acre.Async", "Acre.Platform", "Acre.Jobs"];

    /// <summary>
    /// What the bot may name besides itself and the base library: the published view of the game, the input it drives,
    /// and the engine's plain value mathematics the view speaks in (rectangles, angles).
    /// </summary>
    private static readonly string[] BotMayUse = ["Observation", "Acre.Input", "Acre.Mathematics"];

    [Theory]
    [InlineData("Acre")]
    [InlineData("Acre.Raylib")]
    [InlineData("Harvester")]
    public void No_namespace_of_an_assembly_reaches_back_to_itself(string assembly)
    {
        var graph = CompiledAssemblies.Namespaces(assembly);

        if (graph.Cycles().Count > 0)
        {
            Assert.Fail(graph.DescribeCycles());
        }
    }

    [Fact]
    public void The_bottom_of_the_engine_builds_on_nothing_above_it()
    {
        var graph = CompiledAssemblies.Namespaces("Acre");
        var offenders = EngineBottom
            .Where(graph.Namespaces.Contains)
            .SelectMany(ns => graph.From(ns).Where(edge => !EngineBottom.Contains(edge.Key)).Select(edge => edge.Value));

        AssertNone(offenders);
    }

    [Theory]
    [InlineData("Acre")]
    [InlineData("Acre.Raylib")]
    public void The_engine_names_nothing_of_the_game(string assembly) =>
        AssertNone(CompiledAssemblies.Uses(assembly)
            .Where(use => use.Assembly is not null && CompiledAssemblies.Within(use.Assembly, "Harvester")));

    [Theory]
    [InlineData("Acre")]
    [InlineData("Harvester")]
    [InlineData("Harvester.Autoplay")]
    [InlineData("Harvester.Desktop")]
    public void Only_the_window_layer_calls_the_native_binding(string assembly) =>
        AssertNone(CompiledAssemblies.Uses(assembly).Where(use => use.Assembly == "Raylib-cs"));

    [Fact]
    public void The_bot_sees_only_the_published_view_and_the_input() =>
        AssertNone(CompiledAssemblies.Uses("Harvester.Autoplay")
            .Where(use => use.Assembly is not null && !IsBaseLibrary(use.Namespace))
            .Where(use => !BotMayUse.Any(allowed => CompiledAssemblies.Within(use.Namespace, allowed))));

    private static bool IsBaseLibrary(string ns) =>
        CompiledAssemblies.Within(ns, "System") || CompiledAssemblies.Within(ns, "Microsoft.CodeAnalysis");

    /// <summary>Fails with every offending use, one a line, so the message says what to move.</summary>
    private static void AssertNone(IEnumerable<Scanning.TypeUse> offenders)
    {
        var lines = offenders.Select(use => use.ToString()).Distinct().Order(StringComparer.Ordinal).ToList();
        if (lines.Count > 0)
        {
            Assert.Fail($"{lines.Count} uses break the rule:\n" + string.Join("\n", lines));
        }
    }
}
