namespace HexPop.LevelDesigner;

/// <summary>
/// A board being designed: bubble kinds and timer-bomb counts per cell, lines from 0 at the top, 10 cells on even
/// lines and 9 on odd ones (odd lines sit half a cell to the right).
/// </summary>
public sealed class DesignGrid
{
    // Neighbour offsets (cell on an even line, cell on an odd line, line step).
    private static readonly (int Even, int Odd, int Line)[] arNeighbour =
    [
        (-1, 0, -1), (0, 1, -1),
        (-1, -1, 0), (1, 1, 0),
        (-1, 0, 1), (0, 1, 1),
    ];

    private readonly int[,] mapType;
    private readonly int[,] mapCount;

    public DesignGrid(int _nLines)
    {
        Lines = _nLines;
        mapType = new int[_nLines, GlobalStaticData.MAP_MAX_ROW];
        mapCount = new int[_nLines, GlobalStaticData.MAP_MAX_ROW];
    }

    public int Lines { get; }

    public static int Width(int _nLine) => _nLine % 2 == 0 ? GlobalStaticData.MAP_MAX_ROW : GlobalStaticData.MAP_MAX_ROW - 1;

    public bool IsValid(int _nLine, int _nCell) => _nLine >= 0 && _nLine < Lines && _nCell >= 0 && _nCell < Width(_nLine);

    public int this[int _nLine, int _nCell]
    {
        get => mapType[_nLine, _nCell];
        set => mapType[_nLine, _nCell] = value;
    }

    public int GetCount(int _nLine, int _nCell) => mapCount[_nLine, _nCell];

    public void SetCount(int _nLine, int _nCell, int _nCount) => mapCount[_nLine, _nCell] = _nCount;

    /// <summary>Horizontal position of a cell centre in half cells, -9..9, 0 at the board's middle.</summary>
    public static int HalfX(int _nLine, int _nCell) => _nLine % 2 == 0 ? 2 * _nCell - 9 : 2 * _nCell - 8;

    /// <summary>The cell at the mirrored position of the same line.</summary>
    public static int Mirror(int _nLine, int _nCell) => Width(_nLine) - 1 - _nCell;

    public IEnumerable<(int Line, int Cell)> Neighbours(int _nLine, int _nCell)
    {
        foreach (var (even, odd, line) in arNeighbour)
        {
            int c = _nLine + line;
            int r = _nCell + (_nLine % 2 == 0 ? even : odd);
            if (IsValid(c, r))
                yield return (c, r);
        }
    }

    public IEnumerable<(int Line, int Cell)> Cells()
    {
        for (int c = 0; c < Lines; c++)
        {
            for (int r = 0; r < Width(c); r++)
                yield return (c, r);
        }
    }

    /// <summary>The last line holding a bubble, or -1 for an empty board.</summary>
    public int LastLine()
    {
        for (int c = Lines - 1; c >= 0; c--)
        {
            for (int r = 0; r < Width(c); r++)
            {
                if (mapType[c, r] != 0)
                    return c;
            }
        }
        return -1;
    }

    public int CountWhere(Func<int, bool> _predicate) => Cells().Count(p => _predicate(mapType[p.Line, p.Cell]));

    /// <summary>Empties every bubble that hangs neither from line 0 nor from an anchor or rock, as the first drop would.</summary>
    public void RemoveUnheld()
    {
        var held = new bool[Lines, GlobalStaticData.MAP_MAX_ROW];
        var stack = new Stack<(int, int)>();
        foreach (var (c, r) in Cells())
        {
            int t = mapType[c, r];
            if (t != 0 && (c == 0 || t == (int)BUBBLE_TYPE.ANCHOR || t == (int)BUBBLE_TYPE.ROCK))
            {
                held[c, r] = true;
                stack.Push((c, r));
            }
        }
        while (stack.Count > 0)
        {
            var (c, r) = stack.Pop();
            foreach (var (nc, nr) in Neighbours(c, r))
            {
                if (!held[nc, nr] && mapType[nc, nr] != 0)
                {
                    held[nc, nr] = true;
                    stack.Push((nc, nr));
                }
            }
        }
        foreach (var (c, r) in Cells())
        {
            if (!held[c, r])
            {
                mapType[c, r] = 0;
                mapCount[c, r] = 0;
            }
        }
    }
}
