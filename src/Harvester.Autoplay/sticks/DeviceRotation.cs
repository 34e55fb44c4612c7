using Acre.Mathematics;

namespace Autoplay;

/// <summary>
/// Which device steers each level: the three in an order drawn from the seed, taken in turn, so any three levels in
/// a row are played with all three.
/// </summary>
public sealed class DeviceRotation
{
    private readonly StickDevice[] _order = [StickDevice.Pointer, StickDevice.Keys, StickDevice.Gamepad];

    public DeviceRotation(int seed, StickDevice? only = null)
    {
        if (only is { } device)
        {
            _order = [device];
            return;
        }

        var random = new RandomSource(seed);
        for (var i = _order.Length - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (_order[i], _order[j]) = (_order[j], _order[i]);
        }
    }

    /// <summary>The device of the level started <paramref name="levelIndex"/>-th (from 0) in this run.</summary>
    public StickDevice For(int levelIndex) => _order[levelIndex % _order.Length];
}
