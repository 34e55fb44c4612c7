/*
 * Builds an ad's screen in code and repaints it from an AdPlayback on every update.
 * AdPlayback.Begin calls Attach once the kind, duration and start time are set, and the canvas and
 * view go on the playback's own object, so destroying that object when the ad closes takes them
 * along. Build creates the elements once and keeps those that change in fields; Refresh then
 * copies the playback's state into them. The view holds no ad state of its own, and its one call
 * back is the close button's click, which runs AdPlayback.Close.
 */
using System.Numerics;
using Acre.Core;
using Acre.Mathematics;
using Acre.Rendering;
using Acre.UI;

namespace TamblorTool.Ads;

/// <summary>
/// The full-screen look of an ad on screen: a blacked-out backdrop that takes every click, a "video" card whose
/// colours drift and whose coin pulses, a progress bar, the countdown, and — once the ad has played to its end — a
/// close button. It draws on a canvas above every other.
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    /// <summary>Above every game canvas.</summary>
    public const int SortingOrder = 10_000;

    /// <summary>
    /// Empty until Attach fills in the playback and Build the rest, so the public properties can be
    /// read only after Attach has run.
    /// </summary>
    private AdPlayback _playback = null!;
    private Image _video = null!;
    private RectTransform _coin = null!;
    private Image _progress = null!;
    private Text _countdown = null!;
    private Text _caption = null!;
    private GameObject _closeButton = null!;

    /// <summary>The close button, shown once the ad may be closed.</summary>
    public GameObject CloseButton => _closeButton;

    /// <summary>The countdown as it reads now.</summary>
    public string Countdown => _countdown.Value;

    /// <summary>The line under the video as it reads now: what to do while it plays, what happened once it is over.</summary>
    public string Caption => _caption.Value;

    /// <summary>The line under the video of <paramref name="kind"/>, while it plays and once it has ended.</summary>
    public static string CaptionFor(AdUnit kind, bool finished) => (kind, finished) switch
    {
        (AdUnit.RewardedVideo, false) => "Watch to the end to get your reward",
        (AdUnit.RewardedVideo, true) => "Reward earned! Close the video to collect it",
        (_, false) => "Advertisement",
        _ => "Thanks for watching! You can close this now",
    };

    /// <summary>
    /// The order matters: Build hooks the button to the playback's Close, so the playback is
    /// assigned first, and the closing Refresh hides the button and fills the countdown before the
    /// first update.
    /// </summary>
    internal static void Attach(AdPlayback playback)
    {
        var root = playback.GameObject;
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var view = root.AddComponent<AdOverlayView>();
        view._playback = playback;
        view.Build(root.Transform, CaptionFor(playback.Kind, finished: false));
        view.Refresh();
    }

    protected override void Update() => Refresh();

    private void Build(Transform root, string caption)
    {
        var backdrop = Element("Backdrop", root);
        ((RectTransform)backdrop.Transform).Stretch();
        backdrop.AddComponent<Image>().Color = Color.Black;

        var video = Element("Video", root);
        Place(video, new Vector2(0f, 80f), new Vector2(960f, 1280f));
        _video = video.AddComponent<Image>();
        _video.CornerRadius = 40f;

        var coin = Element("Coin", video.Transform);
        Place(coin, new Vector2(0f, 120f), new Vector2(420f, 420f));
        var coinImage = coin.AddComponent<Image>();
        coinImage.Sprite = Resources.Load<Sprite>("UI/Coin");
        coinImage.PreserveAspect = true;
        // Leaves clicks to what lies behind the coin, as the labels and the cross do.
        coinImage.RaycastTarget = false;
        _coin = (RectTransform)coin.Transform;

        _caption = Label(video.Transform, "Caption", caption, 56f, new Vector2(0f, -330f), new Vector2(860f, 200f));

        var bar = Element("Progress", root);
        Place(bar, new Vector2(0f, -640f), new Vector2(960f, 28f));
        var track = bar.AddComponent<Image>();
        track.Color = new Color(1f, 1f, 1f, 0.25f);
        track.CornerRadius = 14f;
        var fill = Element("Fill", bar.Transform);
        ((RectTransform)fill.Transform).Stretch();
        _progress = fill.AddComponent<Image>();
        _progress.Color = new Color(0.99f, 0.76f, 0.2f);
        _progress.CornerRadius = 14f;
        // Lets the FillAmount set in Refresh decide how much of the stretched bar is drawn.
        _progress.Type = ImageType.Filled;

        // The zero position given here is only a placeholder, since TopRight replaces the anchors,
        // pivot and position.
        _countdown = Label(root, "Countdown", string.Empty, 64f, Vector2.Zero, new Vector2(140f, 140f));
        TopRight(_countdown.GameObject);
        var countdownBack = _countdown.GameObject.AddComponent<Image>();
        countdownBack.Color = new Color(1f, 1f, 1f, 0.2f);
        countdownBack.CornerRadius = 70f;

        // Shares its corner with the countdown. Refresh shows the countdown until the ad finishes
        // and the button from then until it closes, so the two are never active together.
        _closeButton = Element("CloseButton", root);
        TopRight(_closeButton);
        var closeImage = _closeButton.AddComponent<Image>();
        closeImage.Color = Color.White;
        closeImage.CornerRadius = 70f;
        var cross = Element("Cross", _closeButton.Transform);
        Place(cross, Vector2.Zero, new Vector2(80f, 80f));
        var crossImage = cross.AddComponent<Image>();
        crossImage.Sprite = Resources.Load<Sprite>("UI/Close");
        crossImage.Color = new Color(0.2f, 0.2f, 0.2f);
        crossImage.PreserveAspect = true;
        // A click on the cross has to reach the button's own image.
        crossImage.RaycastTarget = false;
        var button = _closeButton.AddComponent<Button>();
        button.TargetGraphic = closeImage;
        button.OnClick.AddListener(_playback.Close);
    }

    private void Refresh()
    {
        var elapsed = _playback.Elapsed;
        _countdown.Value = _playback.SecondsLeft.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _countdown.GameObject.SetActive(!_playback.IsFinished);
        _caption.Value = CaptionFor(_playback.Kind, _playback.IsFinished);
        _closeButton.SetActive(_playback.CanClose);
        // A zero duration would divide by zero, so it counts as full; 2 seconds into a 5-second
        // video gives 0.4.
        _progress.FillAmount = _playback.Duration <= 0 ? 1f : (float)(elapsed / _playback.Duration);

        // The "video": colours that drift round the wheel and a coin that pulses.
        var phase = (float)elapsed;
        // Each channel swings between 0.2 and 0.9, and offsets of about a third of a turn make
        // them peak one after another, one round taking about 6.3 seconds.
        _video.Color = new Color(0.55f + (0.35f * MathF.Sin(phase)), 0.55f + (0.35f * MathF.Sin(phase + 2.1f)), 0.55f + (0.35f * MathF.Sin(phase + 4.2f)));
        // Scales between 0.92 and 1.08, about once every 1.6 seconds.
        var pulse = 1f + (0.08f * MathF.Sin(phase * 4f));
        _coin.LocalScale = new Vector3(pulse, pulse, 1f);
    }

    private static GameObject Element(string name, Transform parent)
    {
        // Created with a RectTransform because Place, TopRight and Build cast the element's
        // transform to one.
        var element = new GameObject(name, new RectTransform());
        element.Transform.SetParent(parent, worldPositionStays: false);
        return element;
    }

    private static void Place(GameObject element, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)element.Transform;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>
    /// Anchors and pivot both sit on the parent's top right corner, so the negative offsets are
    /// plain margins: 40 from the right, 60 from the top. The 70 corner radius used by both callers
    /// is half this size, which rounds them into circles.
    /// </summary>
    private static void TopRight(GameObject element)
    {
        var rect = (RectTransform)element.Transform;
        rect.AnchorMin = rect.AnchorMax = Vector2.One;
        rect.Pivot = Vector2.One;
        rect.SizeDelta = new Vector2(140f, 140f);
        rect.AnchoredPosition = new Vector2(-40f, -60f);
    }

    private static Text Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 box)
    {
        var element = Element(name, parent);
        Place(element, position, box);
        var label = element.AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = Color.White;
        label.Alignment = TextAnchor.MiddleCenter;
        // The outline keeps white text readable while the card's colours drift behind it.
        label.OutlineColor = new Color(0f, 0f, 0f, 0.6f);
        label.OutlineWidth = 3f;
        label.RaycastTarget = false;
        return label;
    }
}
