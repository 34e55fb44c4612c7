using Acre.Core;
using Acre.Mathematics;

namespace Acre.Rendering;

/// <summary>A directional light (the sun): it shines along its transform's forward direction.</summary>
public sealed class Light : Behaviour
{
    private static readonly EnabledSet<Light> Live = new();

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>The light the world is lit by: <see cref="RenderSettings.Sun"/> when enabled, else the first enabled light.</summary>
    public static Light? Sun
    {
        get
        {
            if (RenderSettings.Sun is { IsActiveAndEnabled: true } chosen)
            {
                return chosen;
            }

            // Asked every frame: an index loop, as a foreach over the read-only list would box its enumerator.
            var lights = Live.Items;
            for (var i = 0; i < lights.Count; i++)
            {
                if (lights[i].IsActiveAndEnabled)
                {
                    return lights[i];
                }
            }

            return null;
        }
    }

    protected override void OnEnable() => Live.Add(this);

    protected override void OnDisable() => Live.Remove(this);
}
