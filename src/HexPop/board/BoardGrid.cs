namespace HexPop.Board;

/// <summary>
/// The cells of a board: one <see cref="Box"/> per cell of every line, each of which may hold a bubble. Lines count
/// from 0 at the top; every lookup takes the line (nCol) first, then the cell index (nRow).
/// </summary>
public sealed class BoardGrid
{
    public int nMapMaxLine { get; private set; }

    public Box?[,] mapBox { get; private set; } = new Box?[0, GlobalStaticData.MAP_MAX_ROW];

    /// <summary>A new, empty grid of a number of lines.</summary>
    public void Create(int _nLines)
    {
        nMapMaxLine = _nLines;
        mapBox = new Box?[_nLines, GlobalStaticData.MAP_MAX_ROW];
    }

    /// <summary>One more line at the bottom, still without boxes; the lines above keep theirs.</summary>
    public void AddLine()
    {
        Box?[,] mapOld = mapBox;
        int nOld = nMapMaxLine;
        Create(nOld + 1);
        for (int c = 0; c < nOld; c++)
        {
            for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
                mapBox[c, r] = mapOld[c, r];
        }
    }

    public void SetMapBox(int _nCol, int _nRow, Box _box)
    {
        mapBox[_nCol, _nRow] = _box;
        _box.SetCol(_nCol);
        _box.SetRow(_nRow);
    }

    /// <summary>The box of a valid cell.</summary>
    public Box GetBox(int _nCol, int _nRow) => mapBox[_nCol, _nRow]!;

    /// <summary>The bubble of a valid cell, or null.</summary>
    public Bubble? GetBubble(int _nCol, int _nRow) => GetBox(_nCol, _nRow).GetLinkBubble();

    /// <summary>As <see cref="GetBubble"/>, but null for a cell outside the board.</summary>
    public Bubble? FindBubble(int _nCol, int _nRow) => IsBoxRangeCheck(_nCol, _nRow) ? GetBubble(_nCol, _nRow) : null;

    public bool IsBoxRangeCheck(int _nCol, int _nRow) =>
        _nCol >= 0 && _nCol < nMapMaxLine && _nRow >= 0 && _nRow < HexGrid.GetRowCount(_nCol);

    /// <summary>Whether a line holds any bubble.</summary>
    public bool IsLineOccupied(int _nCol)
    {
        bool bOccupied = false;
        for (int r = 0; r < HexGrid.GetRowCount(_nCol); r++)
            bOccupied |= GetBubble(_nCol, r) != null;
        return bOccupied;
    }

    /// <summary>The lowest line holding a bubble; 0 for an empty board.</summary>
    public int GetLastLine()
    {
        for (int c = nMapMaxLine - 1; c >= 0; c--)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                if (GetBubble(c, r) != null)
                    return c;
            }
        }
        return 0;
    }
}
