using Acre.UI;

namespace Popups;

/// <summary>A hit-point pip of the HUD (resource "Popups/HpPoint"): a heart, and a shield mark for a hit point above the maximum.</summary>
public sealed class HpPoint : BarPoint
{
    public const string ResourcePath = "Popups/HpPoint";

    private Image _shield = null!;
    private HeartBurst? _burst;

    /// <summary>The shield mark, authored with the pip.</summary>
    public Image Shield
    {
        get => _shield;
        set => _shield = value;
    }

    /// <summary>The pop played when this heart is lost, authored with the pip.</summary>
    public HeartBurst? Burst
    {
        get => _burst;
        set => _burst = value;
    }

    /// <summary>Pops the heart: it was just lost.</summary>
    public void Pop() => _burst?.Play();

    /// <summary>Lights the heart or not; either way the shield mark goes.</summary>
    public override void SetActive(bool isActive)
    {
        base.SetActive(isActive);
        _shield.Enabled = false;
    }

    public void SetShield(bool isActive) => _shield.Enabled = isActive;
}
