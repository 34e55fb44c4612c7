using System.Globalization;
using Acre.Core;
using Acre.Mathematics;
using Acre.Tweening;
using Acre.UI;
using Tamblor.Audio;

namespace Popups;

/// <summary>
/// How the menu answers the coins: a build press without enough of them shakes the price and says how many are
/// missing; coins spent count down to the new balance, ticking as they go.
/// </summary>
public sealed partial class MainPopup
{
    public const string MissingFormat = "Need {0} more coins";

    private const float ShakeSeconds = 0.45f;
    private const float ShakeWidth = 26f;
    private const float CountDownSeconds = 0.6f;
    private const float CoinTickSeconds = 0.07f;

    private Text? _missing;
    private Acre.Core.Transform? _price;
    private System.Numerics.Vector2 _priceRest;
    private int? _shownGold;
    private float _lastTick;

    /// <summary>The line that says how many coins a build lacks; hidden until a press wants it.</summary>
    public Text? MissingCoins
    {
        get => _missing;
        set => _missing = value;
    }

    /// <summary>The coins the selected combine's next build step lacks: 0 when it is affordable or there is none.</summary>
    public int CoinsMissing()
    {
        var user = _userModel.GetCurrentUser();
        var selected = user.SelectedCombine;
        var price = _combineEconomy.GetCombineCost(selected.CombineName!, selected.RepairLevel);
        return int.TryParse(price, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cost) ? Math.Max(cost - user.Gold, 0) : 0;
    }

    private void ShowMissing(int missing)
    {
        if (_missing != null)
        {
            var line = _missing;
            Tween.KillTweensOf(line);
            line.Value = string.Format(CultureInfo.InvariantCulture, MissingFormat, missing);
            line.GameObject.SetActive(true);
            line.Color = line.Color.WithAlpha(1f);
            Tween.To(() => line.Color.A, a => line.Color = line.Color.WithAlpha(a), 0f, 0.4f)
                .SetDelay(1.4f)
                .OnComplete(() => line.GameObject.SetActive(false))
                .SetTarget(line);
        }

        if (_buyCost.Transform.Parent is RectTransform price)
        {
            if (_price == null)
            {
                (_price, _priceRest) = (price, price.AnchoredPosition);
            }

            Tween.KillTweensOf(price);
            var rest = _priceRest;
            Tween.To(() => 0f, t => price.AnchoredPosition = rest + new System.Numerics.Vector2(MathF.Sin(t * MathF.PI * 7f) * (1f - t) * ShakeWidth, 0f), 1f, ShakeSeconds)
                .SetEase(Ease.Linear)
                .SetTarget(price);
        }
    }

    /// <summary>Shows the balance: a drop while the menu is up counts down to it, anything else is shown at once.</summary>
    private void ShowGold(int gold)
    {
        Tween.KillTweensOf(_gold);
        if (_shownGold is not { } from || from <= gold || !IsShowed)
        {
            _shownGold = gold;
            _gold.Value = gold.ToString(CultureInfo.InvariantCulture);
            return;
        }

        Tween.To(() => (float)from, v => SetShownGold((int)MathF.Round(v)), gold, CountDownSeconds)
            .SetEase(Ease.OutQuad)
            .SetTarget(_gold);
    }

    private void SetShownGold(int value)
    {
        if (_shownGold == value)
        {
            return;
        }

        _shownGold = value;
        _gold.Value = value.ToString(CultureInfo.InvariantCulture);
        if (Time.UnscaledTime - _lastTick >= CoinTickSeconds)
        {
            _lastTick = Time.UnscaledTime;
            SFXManager.PlayAudio("Coin", AudioPlayMode.Overlay, 0.6f);
        }
    }
}
