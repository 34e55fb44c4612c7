using Acre.Composition;
using Acre.Core;

namespace DI;

/// <summary>Fills the injected fields of every behaviour of a scene, inactive ones included.</summary>
public static class SceneInjection
{
    public static void InjectScene(this DiContainer container, Scene scene)
    {
        foreach (var root in scene.GetRootGameObjects())
        {
            foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
            {
                container.Inject(behaviour);
            }
        }
    }
}
