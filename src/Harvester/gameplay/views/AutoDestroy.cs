using Acre.Core;

namespace View;

/// <summary>Removes its object as soon as the scene starts: helpers that only matter while a scene is being laid out.</summary>
public sealed class AutoDestroy : Behaviour
{
    protected override void Start() => GameObject.Destroy(GameObject);
}
