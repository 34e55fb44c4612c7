/*
 * Walks GridTiles over several grid sizes, an empty one included, and checks two things about the
 * order: each cell turns up exactly once, and the walk moves to another tile only when the current
 * one is finished.
 */
using FieldZones;

namespace Harvester.Tests.Gameplay.Field;

public class GridTilesTests
{
    [Theory]
    [InlineData(128, 128)]
    [InlineData(37, 5)]
    [InlineData(1, 40)]
    [InlineData(0, 9)]
    public void Every_cell_comes_once_and_each_run_of_a_tile_stays_within_one_tile(int columns, int rows)
    {
        var cells = new List<(int Column, int Row)>();
        foreach (var cell in new GridTiles(columns, rows))
        {
            cells.Add(cell);
        }

        Assert.Equal(columns * rows, cells.Distinct().Count());
        Assert.Equal(columns * rows, cells.Count);
        Assert.All(cells, c => Assert.True(c.Column < columns && c.Row < rows));
        var side = GridTiles.TileSide;
        for (var start = 0; start + 1 < cells.Count; start++)
        {
            var (a, b) = (cells[start], cells[start + 1]);
            var sameTile = a.Column / side == b.Column / side && a.Row / side == b.Row / side;
            // Math.Min clips the tile's far corner to the grid, so a partial tile at the edge is
            // done at its last existing cell.
            var tileDone = a.Column + 1 == Math.Min(((a.Column / side) + 1) * side, columns) && a.Row + 1 == Math.Min(((a.Row / side) + 1) * side, rows);
            Assert.True(sameTile || tileDone, $"{a} then {b} leaves a tile before it is full");
        }
    }
}
