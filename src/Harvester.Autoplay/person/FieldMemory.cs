using System.Numerics;

using Observation;

namespace Autoplay;

/// <summary>
/// The field as a person remembers it: a grid of half-unit cells round the combine's start, each holding the standing
/// crops last seen there. A cell in view is seen afresh; a cell out of view keeps what was seen when it last showed.
/// </summary>
public sealed class FieldMemory
{
    public const float Cell = 0.5f;

    /// <summary>Half the side of the remembered square, world units: the field and its fence round the start.</summary>
    public const float Reach = 40f;

    private const int Side = (int)(2f * Reach / Cell);

    private readonly int[] _counts = new int[Side * Side];
    private Vector2 _origin;

    /// <summary>Cells that held crops at their last sight.</summary>
    public int Remembered { get; private set; }

    /// <summary>Forgets everything; the grid is centred on <paramref name="centre"/>.</summary>
    public void Reset(Vector2 centre)
    {
        Array.Clear(_counts);
        Remembered = 0;
        _origin = centre - new Vector2(Reach);
    }

    /// <summary>Takes a look: every cell the person sees now is emptied, then the crops seen are counted in.</summary>
    public void Update(ScreenSight sight)
    {
        for (var j = 0; j < Side; j++)
        {
            for (var i = 0; i < Side; i++)
            {
                var k = (j * Side) + i;
                if (_counts[k] > 0 && sight.Sees(CentreOf(i, j)))
                {
                    _counts[k] = 0;
                }
            }
        }

        foreach (var crop in sight.Crops)
        {
            if (IndexOf(crop) is { } k)
            {
                _counts[k]++;
            }
        }

        Remembered = 0;
        foreach (var count in _counts)
        {
            Remembered += count > 0 ? 1 : 0;
        }
    }

    /// <summary>Forgets the crops of one cell (a person who gave up on them there).</summary>
    public void Forget(Vector2 point)
    {
        if (IndexOf(point) is { } k && _counts[k] > 0)
        {
            _counts[k] = 0;
            Remembered--;
        }
    }

    /// <summary>The centres of the cells that hold remembered crops.</summary>
    public IEnumerable<Vector2> Spots()
    {
        for (var k = 0; k < _counts.Length; k++)
        {
            if (_counts[k] > 0)
            {
                yield return CentreOf(k % Side, k / Side);
            }
        }
    }

    private Vector2 CentreOf(int i, int j) => _origin + new Vector2((i + 0.5f) * Cell, (j + 0.5f) * Cell);

    private int? IndexOf(Vector2 point)
    {
        var local = (point - _origin) / Cell;
        var i = (int)MathF.Floor(local.X);
        var j = (int)MathF.Floor(local.Y);
        return i >= 0 && j >= 0 && i < Side && j < Side ? (j * Side) + i : null;
    }
}
