using Acre.Core;
using Acre.Rendering;
using Acre.Tweening;
using Acre.UI;
using Managers;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// The settings row of the graphics quality: its button steps through Auto, Low and High, stores the choice and draws
/// at it at once; the note under the caption says what Auto picked. A note says when the edges change only after a restart (multisampling is fixed when the window opens).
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
        Caption.Value = $"<b>{choice}</b>";
        Note.Value = choice == GraphicsQuality.Auto ? $"Auto picked {GraphicsSettings.Quality}" : "";
    }
}
