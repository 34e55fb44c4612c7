/*
 * Registers minimal prefabs under the resource paths of the bale, its effects and the end popups,
 * so a level can run and end without the full versions. Register has to run before those paths are
 * first loaded. The popups keep the arguments of their shows in Shown, where a test can read them.
 */
using Acre.Core;
using Acre.Physics;
using PopupSystem;
using Tamblor.ObjectPool;
using Tamblor.PopupSystem;

namespace Harvester.Tests.Gameplay.Support;

/// <summary>Stand-ins for the level's bale, its two effects and the two end-of-level popups, each recording what it got.</summary>
public static class LevelProbes
{
    public static void Register()
    {
        Resources.RegisterPrefab("Crops/HayStack", root =>
        {
            // The bale also gets a body and a collider, which the two effects do without.
            root.AddComponent<ProbeView>();
            root.AddComponent<Rigidbody>();
            root.AddComponent<BoxCollider>();
        });
        Resources.RegisterPrefab("VFX/HaySpawn", root => root.AddComponent<ProbeView>());
        Resources.RegisterPrefab("VFX/HayExplosion", root => root.AddComponent<ProbeView>());
        RegisterPopup<WinProbePopup>("Popups/WinPopup");
        RegisterPopup<LoseProbePopup>("Popups/LosePopup");
    }

    private static void RegisterPopup<T>(string path) where T : ProbePopup, new() => Resources.RegisterPrefab(path, root =>
    {
        // The panel is a child of the root and is assigned as the popup's Panel when the prefab is
        // built.
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform, worldPositionStays: false);
        root.AddComponent<T>().Panel = panel;
    });
}

public sealed class ProbeView : AbstractBaseView
{
}

public abstract class ProbePopup : AbstractPopupBase<PopupType>
{
    public List<object?> Shown { get; } = [];

    /// <summary>
    /// A show without arguments is stored as null, so the list's length still counts shows.
    /// </summary>
    protected override void OnShow() => Shown.Add(null);

    protected override void OnShow(object? args) => Shown.Add(args);
}

public sealed class WinProbePopup : ProbePopup
{
    public override PopupType Type => PopupType.Win;
}

public sealed class LoseProbePopup : ProbePopup
{
    public override PopupType Type => PopupType.Lose;
}
