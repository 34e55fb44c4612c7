/*
 * Checks the container's rules: when instances are made and shared, the order of registrations,
 * injection into existing objects, ticking, and the errors for missing types and unusable data
 * assets. Each test builds its own container from a ContainerBuilder and resolves the small
 * private classes at the end, which record what was done to them. Two pieces of state outlive a
 * container: the Counted.Made counter, which is reset before it is read, and the Resources root
 * and cache, which the asset test puts back.
 */
using Acre.Composition;
using Acre.Core;
using Acre.Platform;

namespace Acre.Tests.Composition;

public class DiContainerTests
{
    [Fact]
    public void Single_instances_are_made_on_first_resolution_and_shared()
    {
        // The counter is static and other tests here also make Counted instances, so it must start
        // from zero.
        Counted.Made = 0;
        var container = new ContainerBuilder().BindSingle<Counted>().BindSingle<NeedsCounted>().Build();
        Assert.Equal(0, Counted.Made);

        var user = container.Resolve<NeedsCounted>();

        Assert.Same(user.Counted, container.Resolve<Counted>());
        Assert.Equal(1, Counted.Made);
    }

    [Fact]
    public void All_registrations_of_a_base_type_come_in_registration_order()
    {
        // Registered in neither alphabetical nor declaration order, so sorting by either would
        // fail the check.
        var container = new ContainerBuilder().BindSingle<Stage, Second>().BindSingle<Stage, First>().BindSingle<Stage, Third>().Build();
        Assert.Equal(["Second", "First", "Third"], container.ResolveAll<Stage>().Select(s => s.GetType().Name));
    }

    [Fact]
    public void Late_instances_and_private_base_fields_are_injected()
    {
        var container = new ContainerBuilder().BindSingle<Counted>().Build();
        var late = new LateThing();
        // Registered after Build, yet still available to the injection below.
        container.RegisterInstance(late);
        var target = new Derived();

        container.Inject(target);

        Assert.Same(late, target.Late);
        // Reflection on a derived type does not list its base's private fields, so injection has
        // to visit the base class as well.
        Assert.NotNull(target.BaseCounted);
        // Counted is registered, but the property has no Inject attribute and so is left alone.
        Assert.Null(target.NotMarked);
    }

    [Fact]
    public void Tickables_are_ticked_once_per_tick_sharing_the_self_registration()
    {
        var container = new ContainerBuilder().BindInterfacesAndSelf<Ticking>().Build();
        container.Tick();
        container.Tick();
        // A separate instance behind the interface would leave this one at 0, and ticking it under
        // both registrations would give 4.
        Assert.Equal(2, container.Resolve<Ticking>().Ticks);
    }

    [Fact]
    public void Resolving_what_is_not_registered_names_the_type()
    {
        var container = new ContainerBuilder().Build();
        var e = Assert.Throws<InvalidOperationException>(() => container.Resolve<Counted>());
        Assert.Contains(nameof(Counted), e.Message);
    }

    /// <summary>
    /// Good passes its check, Bad loads but reports a problem, Gone is never written and Garbled is
    /// not JSON. The last two give the same message, which names the asset's type as well as its
    /// path.
    /// </summary>
    [Theory]
    [InlineData("Good", null)]
    [InlineData("Bad", "the data asset Resources/Bad.json cannot be used: its rows are out of order")]
    [InlineData("Gone", "the data asset Resources/Gone.json (Asset) is missing or unreadable")]
    [InlineData("Garbled", "the data asset Resources/Garbled.json (Asset) is missing or unreadable")]
    public void A_data_asset_that_is_missing_or_fails_its_check_is_reported_as_broken_content(string path, string? problem)
    {
        var previousRoot = Resources.RootDirectory;
        var root = Directory.CreateTempSubdirectory("acre-assets-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(root, "Good.json"), "{}");
            File.WriteAllText(Path.Combine(root, "Bad.json"), "{'Problem':'its rows are out of order'}");
            File.WriteAllText(Path.Combine(root, "Garbled.json"), "{{ not json");
            Resources.RootDirectory = root;
            // Cached assets could come from the previous root, so the cache is cleared whenever
            // the root changes, here and on the way out.
            Resources.ClearCache();
            using var log = Log.Capture();
            // Building stays outside the assertion: a broken asset is reported only when it is
            // resolved.
            var container = new ContainerBuilder().BindFromResource<Asset>(path).Build();

            if (problem == null)
            {
                Assert.NotNull(container.Resolve<Asset>());
            }
            else
            {
                Assert.Equal(problem, Assert.Throws<BrokenContentException>(() => container.Resolve<Asset>()).Message);
            }
        }
        finally
        {
            // The root is process-wide, so it is restored even when an assertion fails, before the
            // folder is deleted.
            Resources.RootDirectory = previousRoot;
            Resources.ClearCache();
            Directory.Delete(root, recursive: true);
        }
    }

    private sealed class Asset : ICheckedAsset
    {
        public string? Problem { get; set; }

        /// <summary>
        /// Null means the asset is usable, which is what the empty object in Good.json gives.
        /// </summary>
        public string? FindProblem() => Problem;
    }

    private class Counted
    {
        public Counted() => Made++;

        public static int Made { get; set; }
    }

    private sealed class NeedsCounted(Counted counted)
    {
        public Counted Counted { get; } = counted;
    }

    private abstract class Stage;

    private sealed class First : Stage;

    private sealed class Second : Stage;

    private sealed class Third : Stage;

    private sealed class LateThing;

    private class Base
    {
        [Inject]
        private Counted? _counted = null;

        public Counted? BaseCounted => _counted;
    }

    private sealed class Derived : Base
    {
        [Inject]
        private LateThing? _late = null;

        public LateThing? Late => _late;

        public Counted? NotMarked { get; set; }
    }

    private sealed class Ticking : ITickable
    {
        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }
}
