using Acre.Core;
using Acre.Rendering;
using Acre.Tweening;
using Acre.UI;
using Managers;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The settings row of the graphics quality: its button steps through Auto, Low and High, stores the choice and draws
/// at it at once; Auto shows what it chose. A note says when the edges change only after a restart.
/// </summary>
public sealed class GraphicsQualityRow : Behaviour
{
    private static readonly GraphicsQuality[] Order = [GraphicsQuality.Auto, GraphicsQuality.Low, GraphicsQuality.High];

    public Text Caption { get; set; } = null!;

    public Text Note { get; set; } = null!;

    /// <summary>The button: the next quality in turn.</summary>
    public void OnClick()
    {
        SFXManager.PlayAudio("Click", AudioPlayMode.Overlay, 1f);
        var next = Order[(Array.IndexOf(Order, GraphicsQualityPreference.Stored) + 1) % Order.Length];
        GraphicsQualityPreference.Choose(next);
        Show(next);
        Caption.Transform.LocalScale = new System.Numerics.Vector3(1.15f);
        Caption.Transform.TweenScale(1f, 0.2f);
    }

    protected override void OnEnable() => Show(GraphicsQualityPreference.Stored);

    private void Show(GraphicsQuality choice)
    {
        var now = GraphicsSettings.Quality;
        Caption.Value = choice == GraphicsQuality.Auto ? $"<b>Auto · {now}</b>" : $"<b>{choice}</b>";
        Note.Value = GraphicsQualityPreference.NeedsRestart(choice) ? "Edges change after a restart" : "";
    }
}
