namespace FieldZones;

/// <summary>
/// The cells of a columns × rows grid in tile order: square tiles of <see cref="TileSide"/> cells one after the other,
/// column by column within a tile. Crops made in this order lie together in the store, so each drawing batch of
/// neighbouring crops covers a small patch of ground that the renderer can skip when it is out of view.
/// </summary>
internal ref struct GridTiles(int columns, int rows)
{
    /// <summary>Cells along a tile's side: 256 crops a tile, four drawing batches of four columns each.</summary>
    public const int TileSide = 16;

    private int _tileColumn;
    private int _tileRow;
    private int _column = -1;
    private int _row;

    public readonly (int Column, int Row) Current => (_column, _row);

    public readonly GridTiles GetEnumerator() => this;

    public bool MoveNext()
    {
        if (_column < 0)
        {
            (_column, _row) = (0, 0);
            return columns > 0 && rows > 0;
        }

        if (++_row < Math.Min(_tileRow + TileSide, rows))
        {
            return true;
        }

        _row = _tileRow;
        if (++_column < Math.Min(_tileColumn + TileSide, columns))
        {
            return true;
        }

        _tileRow += TileSide;
        if (_tileRow >= rows)
        {
            _tileRow = 0;
            _tileColumn += TileSide;
            if (_tileColumn >= columns)
            {
                return false;
            }
        }

        (_column, _row) = (_tileColumn, _tileRow);
        return true;
    }
}
