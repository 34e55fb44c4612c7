using Acre.Entities;

namespace Acre.Tests.Entities.Fixtures;

/// <summary>A system that writes its type name into the journal each update (or fails, when told to).</summary>
public abstract class JournalSystem : SystemBase
{
    public static List<string> Journal { get; } = [];

    public bool Fail { get; set; }

    protected override void OnUpdate()
    {
        Journal.Add(GetType().Name);
        if (Fail)
        {
            throw new InvalidOperationException($"{GetType().Name} broke");
        }
    }
}
