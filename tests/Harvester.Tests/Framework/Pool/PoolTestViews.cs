using Tamblor.ObjectPool;

namespace Harvester.Tests.Framework.Pool;

/// <summary>A view that writes its switch-on and switch-off into a journal as "Name:SwitchOn".</summary>
public class JournalView : AbstractBaseView
{
    public static List<string> Journal { get; } = [];

    protected override void SwitchOn() => Journal.Add($"{Name}:SwitchOn");

    protected override void SwitchOff() => Journal.Add($"{Name}:SwitchOff");
}

public sealed class OtherView : AbstractBaseView
{
}

public sealed class TestItem(string prefix, string id) : IPrefable
{
    public string PrefabID { get; } = id;

    public string PrefabPrefix { get; } = prefix;

    public int? GlobalIndex { get; set; }
}
