using Acre.Core;
using Acre.Rendering;
using Acre.Tweening;
using Events;
using Tamblor.ObjectPool;

namespace FieldZones;

/// <summary>
/// The scene of a level: ground, fences and obstacles, the combine's start pose, the grid origin of the crops, the
/// grow and no-grow zones, the level art lying under the crops and the win effect. While switched on it plays the win
/// effect on <see cref="WinVFXEvent"/> and dissolves the art on <see cref="DissolveImageEvent"/>.
/// </summary>
public sealed class LevelView : AbstractBaseView
{
    /// <summary>The art material's float that drives its dissolve: 1 shows all of it, 0 none.</summary>
    public static readonly int LevelId = Shader.PropertyToID("_Level");

    private const float DissolveStart = 0.7f;
    private const float DissolveSeconds = 1f;

    private Material _imageMaterial = null!;
    private SpriteRenderer _spriteRenderer = null!;
    private bool _listening;

    /// <summary>Start pose (position and rotation) of the combine.</summary>
    public Transform CombineStartPosition = null!;

    /// <summary>Where no crop grows (zone path only), asked in order.</summary>
    public List<NoGrowZone> NoGrowZones = [];

    /// <summary>Rectangles filled with crops (zone path only), in order.</summary>
    public List<GrowRectZone> GrowZones = [];

    /// <summary>Played when the level is won; may be absent.</summary>
    public ParticleSystem? WinParticle;

    /// <summary>Origin of the mask grid of crops; the camera looks here after a win.</summary>
    public Transform HerbStartPosition = null!;

    /// <summary>The level art's picture on the ground; its material becomes the dissolving image material.</summary>
    public SpriteRenderer SpriteRenderer
    {
        get => _spriteRenderer;
        set
        {
            _spriteRenderer = value;
            _imageMaterial = value.Material;
        }
    }

    /// <summary>The material whose "_Level" float dissolves the art.</summary>
    public Material ImageMaterial => _imageMaterial;

    /// <summary>Shows <paramref name="sprite"/> as the level art; none leaves the art empty.</summary>
    public void SetLevelSprire(Sprite? sprite) => _spriteRenderer.Sprite = sprite;

    /// <summary>Dissolves the art from 0.7 to nothing over a second.</summary>
    public void DissolveImage(DissolveImageEvent message) =>
        _imageMaterial.TweenFloat(LevelId, 0f, DissolveSeconds).SetStart(DissolveStart).SetTarget(this);

    protected override void SwitchOn()
    {
        // The pool switches a reused view on twice; it listens once.
        if (!_listening)
        {
            EventAggregator.Add<DissolveImageEvent>(DissolveImage);
            EventAggregator.Add<WinVFXEvent>(OnWin);
            _listening = true;
        }

        _imageMaterial.SetFloat(LevelId, 1f);
    }

    protected override void SwitchOff()
    {
        if (_listening)
        {
            EventAggregator.Remove<DissolveImageEvent>(DissolveImage);
            EventAggregator.Remove<WinVFXEvent>(OnWin);
            _listening = false;
        }
    }

    private void OnWin(WinVFXEvent message)
    {
        if (WinParticle is { IsDestroyed: false } particle)
        {
            particle.Play();
        }
    }
}
