using Acre.Core;
using Acre.Physics;

namespace Acre.Tests.Physics;

/// <summary>Writes every trigger report it gets into its journal as "enter other-tag" or "exit other-tag".</summary>
public sealed class TriggerProbe : Behaviour
{
    public List<string> Journal { get; } = [];

    protected internal override void OnTriggerEnter(Collider other) => Journal.Add("enter " + other.GameObject.Tag);

    protected internal override void OnTriggerExit(Collider other) => Journal.Add("exit " + other.GameObject.Tag);
}
