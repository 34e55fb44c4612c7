/*
 * Tests the order in which a world updates its systems, how that order fits into an engine frame,
 * and what happens when a system fails or the order is circular. The fixture systems and
 * TickJournal write their names to the static JournalSystem.Journal, which the tests compare with
 * the expected sequence. Some tests update a WorldFixture directly, while others run frames on an
 * EngineHost and use the default world, which they dispose themselves.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Entities;
using Acre.Hosting;
using Acre.Platform;
using Acre.Rendering;
using Acre.Tests.Entities.Fixtures;

namespace Acre.Tests.Entities;

public class SystemTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so this empties the shared journal before every
    /// one.
    /// </summary>
    public SystemTests() => JournalSystem.Journal.Clear();

    [Fact]
    public void Systems_update_in_declared_order_with_command_buffer_playback_last()
    {
        using var fixture = new WorldFixture();
        // Created in reverse, so that the expected order can only come from the declarations and
        // not from the order of creation.
        fixture.World.GetOrCreateSystem<LastSystem>();
        fixture.World.GetOrCreateSystem<MiddleSystem>();
        fixture.World.GetOrCreateSystem<FirstSystem>();

        fixture.World.Update();

        Assert.Equal(["FirstSystem", "MiddleSystem", "LastSystem"], JournalSystem.Journal);
        Assert.IsType<EndSimulationEntityCommandBufferSystem>(fixture.World.SimulationSystemGroup.Systems[^1]);
        Assert.Same(fixture.World.GetExistingSystem<MiddleSystem>(), fixture.World.GetOrCreateSystem<MiddleSystem>());
    }

    [Fact]
    public void A_system_made_by_its_owner_joins_the_update_order_once()
    {
        using var fixture = new WorldFixture();
        fixture.World.GetOrCreateSystem<LastSystem>();
        var middle = fixture.World.AddSystem(new MiddleSystem());
        fixture.World.GetOrCreateSystem<FirstSystem>();

        fixture.World.Update();

        Assert.Equal(["FirstSystem", "MiddleSystem", "LastSystem"], JournalSystem.Journal);
        Assert.Same(middle, fixture.World.GetExistingSystem<MiddleSystem>());
        // A world holds one system of a type, so adding a second instance is refused, not swapped
        // in.
        Assert.Throws<ArgumentException>(() => fixture.World.AddSystem(new MiddleSystem()));
    }

    [Fact]
    public void The_containers_late_tick_comes_after_the_entity_systems_of_the_same_frame()
    {
        using var host = EngineHost.Start();
        var world = World.DefaultGameObjectInjectionWorld;
        world.AddSystem(new MiddleSystem());
        ProjectContext.Install(new ContainerBuilder().BindInterfacesAndSelf<TickJournal>().Build());
        try
        {
            host.RunFrame();

            Assert.Equal(["Tick", "MiddleSystem", "LateTick"], JournalSystem.Journal);
        }
        finally
        {
            // The installed container and the default world are static state, so both are cleared
            // even when an assertion fails, or they would leak into later tests.
            ProjectContext.Reset();
            world.Dispose();
        }
    }

    [Fact]
    public void A_cycle_of_order_declarations_is_reported_with_the_systems_in_it()
    {
        using var fixture = new WorldFixture();
        fixture.World.GetOrCreateSystem<FirstSystem>();
        fixture.World.GetOrCreateSystem<MiddleSystem>();
        fixture.World.GetOrCreateSystem<LastSystem>();
        fixture.World.GetOrCreateSystem<CyclicSystem>();

        // Creating the systems succeeds even with the cycle; the error comes when Update has to
        // sort them.
        var error = Assert.Throws<InvalidOperationException>(fixture.World.Update);

        Assert.Contains("CyclicSystem", error.Message);
        Assert.Contains("FirstSystem", error.Message);
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_rest_of_the_group_still_updates()
    {
        using var fixture = new WorldFixture();
        fixture.World.GetOrCreateSystem<FirstSystem>().Fail = true;
        fixture.World.GetOrCreateSystem<MiddleSystem>();
        using var capture = Log.Capture();

        fixture.World.Update();

        // FirstSystem is in the journal although it fails, because it writes its name before it
        // throws.
        Assert.Equal(["FirstSystem", "MiddleSystem"], JournalSystem.Journal);
        Assert.Contains(capture.Warnings, w => w.Contains("FirstSystem failed") && w.Contains("FirstSystem broke"));
    }

    [Fact]
    public void The_entities_module_gives_each_run_a_default_world_updated_every_frame_and_drawn_by_instancing()
    {
        using var host = EngineHost.Start();
        var world = World.DefaultGameObjectInjectionWorld;
        try
        {
            host.RunFrames(3);

            // The test never creates DiscoveredSystem, so finding it shows that the module added
            // it. FirstSystem stays absent, so not every system type is picked up.
            Assert.Equal(3, world.GetExistingSystem<DiscoveredSystem>()!.Updates);
            Assert.Null(world.GetExistingSystem<FirstSystem>());
            Assert.Contains(world, InstanceSources.All);
        }
        finally
        {
            world.Dispose();
        }

        // Disposing the default world must also clear the static default and take the world off
        // the list of instance sources.
        Assert.False(World.HasDefaultWorld);
        Assert.DoesNotContain(world, InstanceSources.All);
    }

    private sealed class TickJournal : ITickable, ILateTickable
    {
        public void Tick() => JournalSystem.Journal.Add("Tick");

        public void LateTick() => JournalSystem.Journal.Add("LateTick");
    }
}
