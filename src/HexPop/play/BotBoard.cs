namespace HexPop.Play;

/// <summary>
/// The bot's copy of the board: bubble kinds by cell. It predicts what a shot landing in a cell would pop (its colour
/// group of three or more) and drop (whatever then hangs neither from line 0 nor from an anchor or rock).
/// </summary>
public sealed class BotBoard
{
    private static readonly (int Even, int Odd, int Line)[] arNeighbour =
    [
        (-1, 0, -1), (0, 1, -1), // left top, right top
        (-1, -1, 0), (1, 1, 0),  // left, right
        (-1, 0, 1), (0, 1, 1),   // left bottom, right bottom
    ];

    private BUBBLE_TYPE[,] mapType = new BUBBLE_TYPE[0, GlobalStaticData.MAP_MAX_ROW];
    private BUBBLE_TYPE[,] mapWork = new BUBBLE_TYPE[0, GlobalStaticData.MAP_MAX_ROW];
    private bool[,] mapMark = new bool[0, GlobalStaticData.MAP_MAX_ROW];
    private readonly Stack<(int, int)> stack = new();

    public int Lines { get; private set; }

    /// <summary>Clears the copy and sizes it to a number of lines.</summary>
    public void Reset(int _nLines)
    {
        if (mapType.GetLength(0) < _nLines)
        {
            mapType = new BUBBLE_TYPE[_nLines, GlobalStaticData.MAP_MAX_ROW];
            mapWork = new BUBBLE_TYPE[_nLines, GlobalStaticData.MAP_MAX_ROW];
            mapMark = new bool[_nLines, GlobalStaticData.MAP_MAX_ROW];
        }
        else
        {
            Array.Clear(mapType);
        }
        Lines = _nLines;
    }

    public void Set(int _nCol, int _nRow, BUBBLE_TYPE _eType) => mapType[_nCol, _nRow] = _eType;

    public BUBBLE_TYPE Get(int _nCol, int _nRow) => mapType[_nCol, _nRow];

    public bool IsValid(int _nCol, int _nRow) =>
        _nCol >= 0 && _nCol < Lines && _nRow >= 0 && _nRow < (_nCol % 2 == 0 ? GlobalStaticData.MAP_MAX_ROW : GlobalStaticData.MAP_MAX_ROW - 1);

    /// <summary>What a bubble of a colour coming to rest in a free cell would set off.</summary>
    public BotOutcome Predict(int _nCol, int _nRow, BUBBLE_COLOR _eColor)
    {
        var outcome = new BotOutcome();
        if (!IsValid(_nCol, _nRow))
            return outcome;
        Array.Copy(mapType, mapWork, mapType.Length);
        mapWork[_nCol, _nRow] = (BUBBLE_TYPE)(int)_eColor;

        int nGroup = Flood(_nCol, _nRow, _eColor, out int nRescueInGroup);
        outcome.nSameNeighbours = nGroup - 1;
        if (nGroup >= GlobalStaticData.BUBBLE_POP_COUNT)
        {
            outcome.nPopped = nGroup;
            outcome.nRescue += nRescueInGroup;
            RemoveMarked();
            MarkHeld();
            for (int c = 0; c < Lines; c++)
            {
                for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
                {
                    if (!IsValid(c, r) || mapWork[c, r] == BUBBLE_TYPE.NONE || mapMark[c, r])
                        continue;
                    outcome.nDropped++;
                    if (BubbleKinds.IsRescue(mapWork[c, r]))
                        outcome.nRescue++;
                }
            }
        }
        return outcome;
    }

    /// <summary>Bubbles, and rescue bubbles among them, within two lines and two cells of a cell: what an area shot would reach.</summary>
    public (int nBubbles, int nRescue) CountAround(int _nCol, int _nRow)
    {
        int nBubbles = 0, nRescue = 0;
        for (int c = _nCol - 2; c <= _nCol + 2; c++)
        {
            for (int r = _nRow - 2; r <= _nRow + 2; r++)
            {
                if (!IsValid(c, r) || mapType[c, r] == BUBBLE_TYPE.NONE)
                    continue;
                nBubbles++;
                if (BubbleKinds.IsRescue(mapType[c, r]))
                    nRescue++;
            }
        }
        return (nBubbles, nRescue);
    }

    // Marks the colour group containing the cell; returns its size.
    private int Flood(int _nCol, int _nRow, BUBBLE_COLOR _eColor, out int _nRescue)
    {
        Array.Clear(mapMark);
        _nRescue = 0;
        int nCount = 0;
        stack.Clear();
        stack.Push((_nCol, _nRow));
        mapMark[_nCol, _nRow] = true;
        while (stack.Count > 0)
        {
            (int c, int r) = stack.Pop();
            nCount++;
            if (BubbleKinds.IsRescue(mapWork[c, r]))
                _nRescue++;
            foreach ((int even, int odd, int line) in arNeighbour)
            {
                int nc = c + line, nr = r + (c % 2 == 0 ? even : odd);
                if (!IsValid(nc, nr) || mapMark[nc, nr] || BubbleKinds.GetColor(mapWork[nc, nr]) != _eColor)
                    continue;
                mapMark[nc, nr] = true;
                stack.Push((nc, nr));
            }
        }
        return nCount;
    }

    private void RemoveMarked()
    {
        for (int c = 0; c < Lines; c++)
        {
            for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
            {
                if (mapMark[c, r])
                    mapWork[c, r] = BUBBLE_TYPE.NONE;
            }
        }
    }

    // Marks every bubble joined to line 0 or to an anchor or rock.
    private void MarkHeld()
    {
        Array.Clear(mapMark);
        stack.Clear();
        for (int c = 0; c < Lines; c++)
        {
            for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
            {
                BUBBLE_TYPE t = IsValid(c, r) ? mapWork[c, r] : BUBBLE_TYPE.NONE;
                if (t == BUBBLE_TYPE.NONE || !(c == 0 || t == BUBBLE_TYPE.ANCHOR || t == BUBBLE_TYPE.ROCK))
                    continue;
                mapMark[c, r] = true;
                stack.Push((c, r));
            }
        }
        while (stack.Count > 0)
        {
            (int c, int r) = stack.Pop();
            foreach ((int even, int odd, int line) in arNeighbour)
            {
                int nc = c + line, nr = r + (c % 2 == 0 ? even : odd);
                if (!IsValid(nc, nr) || mapMark[nc, nr] || mapWork[nc, nr] == BUBBLE_TYPE.NONE)
                    continue;
                mapMark[nc, nr] = true;
                stack.Push((nc, nr));
            }
        }
    }
}
