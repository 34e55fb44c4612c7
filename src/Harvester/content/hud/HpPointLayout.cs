using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Popups;

namespace Content;

/// <summary>The hit-point pip "Popups/HpPoint": a dark disc with a pale empty heart, the lit heart over it, the pop of a lost heart, and a shield badge on top.</summary>
public static class HpPointLayout
{
    public static readonly Vector2 Size = new(84f, 84f);

    public static void Register() => Resources.RegisterPrefab(HpPoint.ResourcePath, root =>
    {
        var pip = root.AddComponent<HpPoint>();
        var centre = new Vector2(0.5f, 0.5f);

        // A dark disc under each heart: a lost one, a pale ghost of it, still reads over bright crops and dark trees.
        HudElements.Plate(UiKit.Element("Plate", root.Transform, centre, Vector2.Zero, Size + new Vector2(14f, 14f)), HudElements.Night, (Size.X + 14f) / 2f);
        HudElements.Icon(UiKit.Element("Empty", root.Transform, centre, Vector2.Zero, Size * 0.9f), "HpPip", new Color(1f, 1f, 1f, 0.35f));
        pip.Image = HudElements.Icon(UiKit.Element("Heart", root.Transform, centre, Vector2.Zero, Size), "HpPip", Color.White);
        var burst = UiKit.Element("Burst", root.Transform, centre, Vector2.Zero, Size);
        pip.Burst = burst.GameObject.AddComponent<HeartBurst>();
        pip.Burst.Image = HudElements.Icon(burst, "HpPip", Color.White);
        pip.Shield = HudElements.Icon(UiKit.Element("Shield", root.Transform, centre, new Vector2(22f, -18f), Size * 0.62f), "Shield", Color.White);
        pip.Shield.Enabled = false;
    });
}
