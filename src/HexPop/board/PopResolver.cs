namespace HexPop.Board;

/// <summary>
/// What pops after a shot: the colour group of a cell in waves by distance, and the chain through empty
/// placeholders that a colour burst turns into its colour. Every bubble told to pop joins the step's pop list.
/// </summary>
public sealed class PopResolver(BoardGrid _grid, BoardMarks _marks, BoardFactory _factory, IBoardStage? _stage,
    List<Bubble> _listPopBubble, List<Bubble> _listChainPopBubble)
{
    /// <summary>True once every bubble told to pop or fall in this step has been destroyed.</summary>
    public bool IsPopListDone()
    {
        foreach (Bubble bubble in _listPopBubble)
        {
            if (!bubble.IsDestroyed)
                return false;
        }
        return true;
    }

    /// <summary>Pops the colour group of a cell when it has at least three bubbles, in waves by distance.</summary>
    public void BubblePopColor(int _nCol, int _nRow, bool _bComboValueChange, float _fTimer = 0f)
    {
        Bubble? start = _grid.FindBubble(_nCol, _nRow);
        if (start == null)
            return;
        BUBBLE_COLOR eColor = start.GetBubbleColor();
        if (eColor is < BUBBLE_COLOR.COLOR1 or > BUBBLE_COLOR.COLOR5)
            return;
        int nCount = RecursionBubblePopColor(_nCol, _nRow, eColor, 0, 0);
        if (nCount < GlobalStaticData.BUBBLE_POP_COUNT)
        {
            if (_bComboValueChange)
                _stage?.ComboReset();
            return;
        }
        if (_bComboValueChange)
            _stage?.ComboIncrease();
        for (int c = 0; c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                Bubble? bubble = _grid.GetBubble(c, r);
                if (!_marks.mapPopDecide[c, r] || bubble == null)
                    continue;
                int nDepth = _marks.mapPopDepth[c, r];
                _listPopBubble.Add(bubble);
                bubble.PopBubble(POP_TYPE.COLOR_POP, GlobalStaticData.SCORE_POP * (nDepth + 1),
                    _fTimer + GlobalStaticData.BUBBLE_POP_GAPTIMER * nDepth);
            }
        }
    }

    /// <summary>
    /// Size of the colour group around a cell. A cell reached again by a shorter way takes the shorter distance
    /// and spreads it on, without being counted twice.
    /// </summary>
    public int RecursionBubblePopColor(int _nCol, int _nRow, BUBBLE_COLOR _eBubbleColor, int _nCount, int _nDepth)
    {
        if (!_grid.IsBoxRangeCheck(_nCol, _nRow))
            return _nCount;
        int nIncrease = 0;
        if (_nDepth >= _marks.mapPopDepth[_nCol, _nRow])
        {
            if (_marks.mapPopCheck[_nCol, _nRow])
                return _nCount;
            nIncrease = 1;
        }
        _marks.mapPopCheck[_nCol, _nRow] = true;
        Bubble? bubble = _grid.GetBubble(_nCol, _nRow);
        if (bubble == null || bubble.GetBubbleColor() != _eBubbleColor)
            return _nCount;
        _marks.mapPopDecide[_nCol, _nRow] = true;
        _marks.mapPopDepth[_nCol, _nRow] = _nDepth;
        _nCount += nIncrease;
        foreach (BUBBLE_DIRECTION eDirection in HexGrid.SEARCH_ORDER)
        {
            (int nc, int nr) = HexGrid.GetNeighbour(_nCol, _nRow, eDirection);
            _nCount = RecursionBubblePopColor(nc, nr, _eBubbleColor, _nCount, _nDepth + 1);
        }
        return _nCount;
    }

    /// <summary>Empties the cells of every listed bubble at once and starts its pop.</summary>
    public void BubblePopStart()
    {
        foreach (Bubble bubble in _listPopBubble)
        {
            Box? box = bubble.GetLinkBox();
            if (box != null && box.objLinkBubble == bubble)
                box.SetLinkBubble(null);
            bubble.PopBubbleStart();
        }
    }

    /// <summary>A bubble bursting by colour turns the empty placeholders around it into its colour.</summary>
    public void ChangeEmptyBubbleStart(Bubble _bubble)
    {
        Box? box = _bubble.GetLinkBox();
        if (box == null)
            return;
        foreach (BUBBLE_DIRECTION eDirection in HexGrid.SEARCH_ORDER)
        {
            (int nc, int nr) = HexGrid.GetNeighbour(box.GetCol(), box.GetRow(), eDirection);
            ChangeEmptyBubble(nc, nr, _bubble.GetBubbleColor());
        }
    }

    public void ChangeEmptyBubble(int _nCol, int _nRow, BUBBLE_COLOR _eColor)
    {
        Bubble? bubble = _grid.FindBubble(_nCol, _nRow);
        if (bubble == null || bubble.GetBubbleType() != BUBBLE_TYPE.EMPTY)
            return;
        bubble.Node.Destroy();
        Bubble? created = _factory.CreateBubble((BUBBLE_TYPE)(int)_eColor, _nCol, _nRow);
        if (created != null)
            _listChainPopBubble.Add(created);
    }

    /// <summary>
    /// The chain step, once every bubble of the pop step is gone: each bubble made from a placeholder pops its
    /// colour group (never counted in the combo), 0.2 seconds after this step. False when there is no chain.
    /// </summary>
    public bool BubblePopChain()
    {
        if (_listChainPopBubble.Count == 0)
            return false;
        var listChain = new List<Bubble>(_listChainPopBubble);
        _listChainPopBubble.Clear();
        _listPopBubble.Clear();
        foreach (Bubble bubble in listChain)
        {
            Box? box = bubble.GetLinkBox();
            if (bubble.IsDestroyed || box == null)
                continue;
            _marks.Clear();
            BubblePopColor(box.GetCol(), box.GetRow(), false);
            foreach (Bubble popping in _listPopBubble)
                popping.SetPopTimerForce(0.2f);
            BubblePopStart();
        }
        return true;
    }
}
