namespace HexPop.Board;

// What leaves the board after a shot: the colour group, chains through empty placeholders, the bubbles that lost
// their hold, anchors holding nothing, and everything in the clear-out of a won stage.
public sealed partial class MapManager
{
    public void ResetBubbleArray() => marks.Clear();

    public void ResetListPopBubble() => listPopBubble.Clear();

    public void ResetChainPopBubbleList() => listChainPopBubble.Clear();

    public List<Bubble> GetListPopBubble() => listPopBubble;

    public List<Bubble> GetChainPopBubbleList() => listChainPopBubble;

    /// <summary>True once every bubble told to pop or fall in this step has been destroyed.</summary>
    public bool IsPopListDone()
    {
        foreach (Bubble bubble in listPopBubble)
        {
            if (!bubble.IsDestroyed)
                return false;
        }
        return true;
    }

    /// <summary>Pops the colour group of a cell when it has at least three bubbles, in waves by distance.</summary>
    public void BubblePopColor(int _nCol, int _nRow, bool _bComboValueChange, float _fTimer = 0f)
    {
        Bubble? start = FindBubble(_nCol, _nRow);
        if (start == null)
            return;
        BUBBLE_COLOR eColor = start.GetBubbleColor();
        if (eColor is < BUBBLE_COLOR.COLOR1 or > BUBBLE_COLOR.COLOR5)
            return;
        int nCount = RecursionBubblePopColor(_nCol, _nRow, eColor, 0, 0);
        if (nCount < GlobalStaticData.BUBBLE_POP_COUNT)
        {
            if (_bComboValueChange)
                Stage?.ComboReset();
            return;
        }
        if (_bComboValueChange)
            Stage?.ComboIncrease();
        for (int c = 0; c < nMapMaxLine; c++)
        {
            for (int r = 0; r < GetRowCount(c); r++)
            {
                Bubble? bubble = GetBubble(c, r);
                if (!mapPopDecide[c, r] || bubble == null)
                    continue;
                int nDepth = mapPopDepth[c, r];
                listPopBubble.Add(bubble);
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
        if (!IsBoxRangeCheck(_nCol, _nRow))
            return _nCount;
        int nIncrease = 0;
        if (_nDepth >= mapPopDepth[_nCol, _nRow])
        {
            if (mapPopCheck[_nCol, _nRow])
                return _nCount;
            nIncrease = 1;
        }
        mapPopCheck[_nCol, _nRow] = true;
        Bubble? bubble = GetBubble(_nCol, _nRow);
        if (bubble == null || bubble.GetBubbleColor() != _eBubbleColor)
            return _nCount;
        mapPopDecide[_nCol, _nRow] = true;
        mapPopDepth[_nCol, _nRow] = _nDepth;
        _nCount += nIncrease;
        foreach (BUBBLE_DIRECTION eDirection in SEARCH_ORDER)
        {
            (int nc, int nr) = GetNeighbour(_nCol, _nRow, eDirection);
            _nCount = RecursionBubblePopColor(nc, nr, _eBubbleColor, _nCount, _nDepth + 1);
        }
        return _nCount;
    }

    /// <summary>Empties the cells of every listed bubble at once and starts its pop.</summary>
    public void BubblePopStart()
    {
        foreach (Bubble bubble in listPopBubble)
        {
            Box? box = bubble.GetLinkBox();
            if (box != null && box.objLinkBubble == bubble)
                box.SetLinkBubble(null);
            bubble.PopBubbleStart();
        }
    }

    /// <summary>Every bubble not joined to line 0 or to an anchor or rock falls.</summary>
    public void BubbleDrop()
    {
        for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
            RecursionBubbleDrop(0, r);
        foreach (Box box in GetFindAnchorBoxList())
            RecursionBubbleDrop(box.GetCol(), box.GetRow());
        for (int c = 0; c < nMapMaxLine; c++)
        {
            for (int r = 0; r < GetRowCount(c); r++)
            {
                Bubble? bubble = GetBubble(c, r);
                if (mapPopDecide[c, r] || bubble == null)
                    continue;
                listPopBubble.Add(bubble);
                bubble.DropBubble(POP_TYPE.DROP);
            }
        }
    }

    /// <summary>Marks as held every bubble joined to a cell through occupied cells, whatever their kind.</summary>
    public void RecursionBubbleDrop(int _nCol, int _nRow)
    {
        if (!IsBoxRangeCheck(_nCol, _nRow) || mapPopCheck[_nCol, _nRow])
            return;
        mapPopCheck[_nCol, _nRow] = true;
        if (GetBubble(_nCol, _nRow) == null)
            return;
        mapPopDecide[_nCol, _nRow] = true;
        foreach (BUBBLE_DIRECTION eDirection in SEARCH_ORDER)
        {
            (int nc, int nr) = GetNeighbour(_nCol, _nRow, eDirection);
            RecursionBubbleDrop(nc, nr);
        }
    }

    /// <summary>The cells holding an anchor or a rock, line by line from the top, left to right.</summary>
    public List<Box> GetFindAnchorBoxList()
    {
        var list = new List<Box>();
        for (int c = 0; c < nMapMaxLine; c++)
        {
            for (int r = 0; r < GetRowCount(c); r++)
            {
                BUBBLE_TYPE? eType = GetBubble(c, r)?.GetBubbleType();
                if (eType is BUBBLE_TYPE.ROCK or BUBBLE_TYPE.ANCHOR)
                    list.Add(GetBox(c, r));
            }
        }
        return list;
    }

    /// <summary>Anchors that touch no bubble of another kind (alone or in a group of anchors) pop after 0.2 seconds.</summary>
    public void BubblePopAnchor()
    {
        foreach (Box box in GetFindAnchorBoxList())
        {
            Array.Clear(mapPopCheck);
            Bubble? bubble = box.GetLinkBubble();
            if (RecursionBubblePopAnchor(box.GetCol(), box.GetRow()) || bubble == null)
                continue;
            listPopBubble.Add(bubble);
            bubble.PopBubble(POP_TYPE.ANCHOR_POP, GlobalStaticData.SCORE_POP, 0.2f);
            // Emptied at once, so the next anchor of the list no longer sees this one.
            box.SetLinkBubble(null);
        }
    }

    /// <summary>True when the anchor group around a cell touches a bubble of another kind.</summary>
    public bool RecursionBubblePopAnchor(int _nCol, int _nRow)
    {
        if (!IsBoxRangeCheck(_nCol, _nRow) || mapPopCheck[_nCol, _nRow])
            return false;
        mapPopCheck[_nCol, _nRow] = true;
        Bubble? bubble = GetBubble(_nCol, _nRow);
        if (bubble == null)
            return false;
        if (bubble.GetBubbleType() != BUBBLE_TYPE.ANCHOR)
            return true;
        foreach (BUBBLE_DIRECTION eDirection in SEARCH_ORDER)
        {
            (int nc, int nr) = GetNeighbour(_nCol, _nRow, eDirection);
            if (RecursionBubblePopAnchor(nc, nr))
                return true;
        }
        return false;
    }

    /// <summary>After a won stage every bubble falls, anchors and rocks included.</summary>
    public void BubbleClearDrop()
    {
        for (int c = 0; c < nMapMaxLine; c++)
        {
            for (int r = 0; r < GetRowCount(c); r++)
            {
                Bubble? bubble = GetBubble(c, r);
                if (bubble == null)
                    continue;
                listPopBubble.Add(bubble);
                bubble.DropBubble(POP_TYPE.CLEAR_DROP);
                SetBubbleLinkBox(c, r, null);
            }
        }
    }

    /// <summary>A bubble bursting by colour turns the empty placeholders around it into its colour.</summary>
    public void ChangeEmptyBubbleStart(Bubble _bubble)
    {
        Box? box = _bubble.GetLinkBox();
        if (box == null)
            return;
        foreach (BUBBLE_DIRECTION eDirection in SEARCH_ORDER)
        {
            (int nc, int nr) = GetNeighbour(box.GetCol(), box.GetRow(), eDirection);
            ChangeEmptyBubble(nc, nr, _bubble.GetBubbleColor());
        }
    }

    public void ChangeEmptyBubble(int _nCol, int _nRow, BUBBLE_COLOR _eColor)
    {
        Bubble? bubble = FindBubble(_nCol, _nRow);
        if (bubble == null || bubble.GetBubbleType() != BUBBLE_TYPE.EMPTY)
            return;
        bubble.Node.Destroy();
        Bubble? created = CreateBubble((BUBBLE_TYPE)(int)_eColor, _nCol, _nRow);
        if (created != null)
            listChainPopBubble.Add(created);
    }

    /// <summary>
    /// The chain step, once every bubble of the pop step is gone: each bubble made from a placeholder pops its
    /// colour group (never counted in the combo), 0.2 seconds after this step. False when there is no chain.
    /// </summary>
    public bool BubblePopChain()
    {
        if (listChainPopBubble.Count == 0)
            return false;
        var listChain = new List<Bubble>(listChainPopBubble);
        listChainPopBubble.Clear();
        listPopBubble.Clear();
        foreach (Bubble bubble in listChain)
        {
            Box? box = bubble.GetLinkBox();
            if (bubble.IsDestroyed || box == null)
                continue;
            ResetBubbleArray();
            BubblePopColor(box.GetCol(), box.GetRow(), false);
            foreach (Bubble popping in listPopBubble)
                popping.SetPopTimerForce(0.2f);
            BubblePopStart();
        }
        return true;
    }
}
