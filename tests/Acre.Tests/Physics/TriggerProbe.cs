using Acre.Core;
using Acre.Physics;

namespace Acre.Tests.Physics;

/// <summary>Writes every trigger report it gets into its journal as "enter other-tag" or "exit other-tag".</summary>
public sealed class TriggerProbe : Behaviour, ITriggerListener
{
    public List<string> Journal { get; } = [];

    void ITriggerListener.OnTriggerEnter(Collider other) => Journal.Add("enter " + other.GameObject.Tag);

    void ITriggerListener.OnTriggerExit(Collider other) => Journal.Add("exit " + other.GameObject.Tag);
}
