using System.Numerics;

namespace HexPop.Board;

/// <summary>
/// The geometry of the board's hexagonal grid, with no board behind it: lines count from 0 at the top, even lines
/// hold 10 cells and odd lines 9, shifted half a cell right.
/// </summary>
public static class HexGrid
{
    /// <summary>Neighbour order of every board search.</summary>
    public static readonly BUBBLE_DIRECTION[] SEARCH_ORDER =
    [
        BUBBLE_DIRECTION.LEFT_TOP, BUBBLE_DIRECTION.RIGHT_TOP, BUBBLE_DIRECTION.LEFT_CENTER,
        BUBBLE_DIRECTION.RIGHT_CENTER, BUBBLE_DIRECTION.LEFT_BOTTOM, BUBBLE_DIRECTION.RIGHT_BOTTOM,
    ];

    /// <summary>Cells across line nCol: 10 on even lines, 9 on odd ones.</summary>
    public static int GetRowCount(int _nCol) => _nCol % 2 == 0 ? GlobalStaticData.MAP_MAX_ROW : GlobalStaticData.MAP_MAX_ROW - 1;

    /// <summary>Centre of a cell in the board container's space.</summary>
    public static Vector3 GetCellLocalPosition(int _nCol, int _nRow) => new(
        GlobalStaticData.BUBBLE_X * _nRow + (_nCol % 2 == 1 ? GlobalStaticData.BUBBLE_HALF : 0f),
        -GlobalStaticData.BUBBLE_Y * _nCol,
        0f);

    /// <summary>The neighbouring cell in a direction; it may lie outside the board.</summary>
    public static (int nCol, int nRow) GetNeighbour(int _nCol, int _nRow, BUBBLE_DIRECTION _eDirection)
    {
        int nOdd = _nCol % 2 == 1 ? 1 : 0;
        return _eDirection switch
        {
            BUBBLE_DIRECTION.LEFT_TOP => (_nCol - 1, _nRow - 1 + nOdd),
            BUBBLE_DIRECTION.RIGHT_TOP => (_nCol - 1, _nRow + nOdd),
            BUBBLE_DIRECTION.LEFT_CENTER => (_nCol, _nRow - 1),
            BUBBLE_DIRECTION.RIGHT_CENTER => (_nCol, _nRow + 1),
            BUBBLE_DIRECTION.LEFT_BOTTOM => (_nCol + 1, _nRow - 1 + nOdd),
            BUBBLE_DIRECTION.RIGHT_BOTTOM => (_nCol + 1, _nRow + nOdd),
            _ => (_nCol, _nRow),
        };
    }

    /// <summary>The twelve cells at distance two (some may lie outside the board).</summary>
    public static (int nCol, int nRow)[] GetDistanceTwoCells(int _nCol, int _nRow)
    {
        // Lines c - 1 and c + 1 sit half a cell off, to the right of even lines and to the left of odd ones.
        int nLeft = _nCol % 2 == 0 ? _nRow - 2 : _nRow - 1;
        int nRight = _nCol % 2 == 0 ? _nRow + 1 : _nRow + 2;
        return
        [
            (_nCol - 2, _nRow - 1), (_nCol - 2, _nRow), (_nCol - 2, _nRow + 1),
            (_nCol, _nRow - 2), (_nCol, _nRow + 2),
            (_nCol + 2, _nRow - 1), (_nCol + 2, _nRow), (_nCol + 2, _nRow + 1),
            (_nCol - 1, nLeft), (_nCol - 1, nRight),
            (_nCol + 1, nLeft), (_nCol + 1, nRight),
        ];
    }
}
