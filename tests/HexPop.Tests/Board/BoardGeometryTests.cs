/*
 * Checks the hexagonal cell arithmetic of the board through MapManager's static methods, and the
 * range checks of a small loaded board. In these calls the argument named col is the line, counted
 * downwards, and row is the place along it. Neighbours, cell centres and the second ring are
 * tested against one another, so a change to the line shift must be made in each of them together.
 */
using System.Numerics;
using HexPop.Board;

namespace HexPop.Tests.Board;

public class BoardGeometryTests
{
    /// <summary>
    /// Even lines reach up-left by lowering both indexes, (4,3) to (3,2), while odd lines keep the
    /// place, (5,3) to (4,3).
    /// </summary>
    [Theory]
    [InlineData(4, 3, BUBBLE_DIRECTION.LEFT_TOP, 3, 2)]
    [InlineData(4, 3, BUBBLE_DIRECTION.RIGHT_TOP, 3, 3)]
    [InlineData(4, 3, BUBBLE_DIRECTION.LEFT_CENTER, 4, 2)]
    [InlineData(4, 3, BUBBLE_DIRECTION.RIGHT_CENTER, 4, 4)]
    [InlineData(4, 3, BUBBLE_DIRECTION.LEFT_BOTTOM, 5, 2)]
    [InlineData(4, 3, BUBBLE_DIRECTION.RIGHT_BOTTOM, 5, 3)]
    [InlineData(5, 3, BUBBLE_DIRECTION.LEFT_TOP, 4, 3)]
    [InlineData(5, 3, BUBBLE_DIRECTION.RIGHT_TOP, 4, 4)]
    [InlineData(5, 3, BUBBLE_DIRECTION.LEFT_CENTER, 5, 2)]
    [InlineData(5, 3, BUBBLE_DIRECTION.RIGHT_CENTER, 5, 4)]
    [InlineData(5, 3, BUBBLE_DIRECTION.LEFT_BOTTOM, 6, 3)]
    [InlineData(5, 3, BUBBLE_DIRECTION.RIGHT_BOTTOM, 6, 4)]
    public void Neighbours_follow_the_line_parity(int nCol, int nRow, BUBBLE_DIRECTION eDirection, int nExpectedCol, int nExpectedRow)
    {
        Assert.Equal((nExpectedCol, nExpectedRow), MapManager.GetNeighbour(nCol, nRow, eDirection));
        // Every neighbour's centre is one cell away, about 68 units.
        float fDistance = Vector3.Distance(MapManager.GetCellLocalPosition(nCol, nRow), MapManager.GetCellLocalPosition(nExpectedCol, nExpectedRow));
        // Sideways the step is exactly 68; diagonally it is the root of 34² + 59², about 68.1,
        // hence the tolerance.
        Assert.InRange(fDistance, 67.9f, 68.1f);
    }

    [Fact]
    public void Cell_centres_shift_odd_lines_by_half_a_cell()
    {
        Assert.Equal(new Vector3(68 * 7, 0, 0), MapManager.GetCellLocalPosition(0, 7));
        Assert.Equal(new Vector3(34 + 68 * 2, -59 * 3, 0), MapManager.GetCellLocalPosition(3, 2));
    }

    [Theory]
    [InlineData(4, 3)]
    [InlineData(5, 3)]
    public void Distance_two_cells_are_exactly_the_ring_around_the_neighbours(int nCol, int nRow)
    {
        (int, int)[] cells = MapManager.GetDistanceTwoCells(nCol, nRow);
        // The second ring of a hexagonal grid has 6 x 2 = 12 cells.
        Assert.Equal(12, cells.Distinct().Count());
        var near = MapManager.SEARCH_ORDER.Select(d => MapManager.GetNeighbour(nCol, nRow, d)).Append((nCol, nRow)).ToHashSet();
        // Ring two: neighbours of neighbours that are not in ring one or the centre.
        var ring = near.SelectMany(n => MapManager.SEARCH_ORDER.Select(d => MapManager.GetNeighbour(n.Item1, n.Item2, d)))
            .Where(n => !near.Contains(n)).ToHashSet();
        Assert.True(ring.SetEquals(cells));
    }

    [Fact]
    public void Cell_nine_exists_on_even_lines_only()
    {
        using BoardFixture f = BoardFixture.Of("00", "00", "00");
        Assert.True(f.Map.IsBoxRangeCheck(0, 9));
        // Odd lines are shifted half a cell right and end at place 8.
        Assert.False(f.Map.IsBoxRangeCheck(1, 9));
        Assert.Null(f.Map.FindBubble(1, 9));
        Assert.False(f.Map.IsBoxRangeCheck(-1, 0));
        Assert.False(f.Map.IsBoxRangeCheck(4, 0));
        Assert.False(f.Map.IsBoxRangeCheck(0, -1));
    }
}
