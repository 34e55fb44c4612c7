using Acre.Entities;

namespace ECS;

/// <summary>
/// The crop systems of a world, made with what they need: the combine they harvest with and the report they write.
/// The systems of a world made before this belong to it for the rest of its life.
/// </summary>
public sealed class CropSystems
{
    private readonly SystemBase[] _systems;

    /// <summary>The crop systems of the default world.</summary>
    public CropSystems(IHarvestingCombine combine, CropReport report)
        : this(World.DefaultGameObjectInjectionWorld, combine, report)
    {
    }

    public CropSystems(World world, IHarvestingCombine combine, CropReport report)
    {
        Report = report;
        _systems =
        [
            world.AddSystem(new PlayerTransformUpdateSystem(combine)),
            world.AddSystem(new CollisionSystem(report)),
            world.AddSystem(new RemoveDeadSystem()),
        ];
    }

    public CropReport Report { get; }

    /// <summary>False while the level is held: the systems skip their updates, so nothing is harvested or shrinks.</summary>
    public bool Enabled
    {
        set
        {
            foreach (var system in _systems)
            {
                system.Enabled = value;
            }
        }
    }
}
