using Acre.Core;

namespace View;

/// <summary>One build step of a combine's view: the parts it switches off, then the parts it switches on.</summary>
public sealed class RepairViewData
{
    public List<GameObject> EnabledView = [];

    public List<GameObject> DisabledView = [];
}
