namespace HexPop.Board;

/// <summary>
/// What falls after a shot: the bubbles that lost their hold on the ceiling or on an anchor or rock, anchors
/// holding nothing, and everything in the clear-out of a won stage. Every bubble told to fall joins the step's pop list.
/// </summary>
public sealed class DropResolver(BoardGrid _grid, BoardMarks _marks, List<Bubble> _listPopBubble)
{
    /// <summary>Every bubble not joined to line 0 or to an anchor or rock falls.</summary>
    public void BubbleDrop()
    {
        for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
            RecursionBubbleDrop(0, r);
        foreach (Box box in GetFindAnchorBoxList())
            RecursionBubbleDrop(box.GetCol(), box.GetRow());
        for (int c = 0; c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                Bubble? bubble = _grid.GetBubble(c, r);
                if (_marks.mapPopDecide[c, r] || bubble == null)
                    continue;
                _listPopBubble.Add(bubble);
                bubble.DropBubble(POP_TYPE.DROP);
            }
        }
    }

    /// <summary>Marks as held every bubble joined to a cell through occupied cells, whatever their kind.</summary>
    public void RecursionBubbleDrop(int _nCol, int _nRow)
    {
        if (!_grid.IsBoxRangeCheck(_nCol, _nRow) || _marks.mapPopCheck[_nCol, _nRow])
            return;
        _marks.mapPopCheck[_nCol, _nRow] = true;
        if (_grid.GetBubble(_nCol, _nRow) == null)
            return;
        _marks.mapPopDecide[_nCol, _nRow] = true;
        foreach (BUBBLE_DIRECTION eDirection in HexGrid.SEARCH_ORDER)
        {
            (int nc, int nr) = HexGrid.GetNeighbour(_nCol, _nRow, eDirection);
            RecursionBubbleDrop(nc, nr);
        }
    }

    /// <summary>The cells holding an anchor or a rock, line by line from the top, left to right.</summary>
    public List<Box> GetFindAnchorBoxList()
    {
        var list = new List<Box>();
        for (int c = 0; c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                BUBBLE_TYPE? eType = _grid.GetBubble(c, r)?.GetBubbleType();
                if (eType is BUBBLE_TYPE.ROCK or BUBBLE_TYPE.ANCHOR)
                    list.Add(_grid.GetBox(c, r));
            }
        }
        return list;
    }

    /// <summary>Anchors that touch no bubble of another kind (alone or in a group of anchors) pop after 0.2 seconds.</summary>
    public void BubblePopAnchor()
    {
        foreach (Box box in GetFindAnchorBoxList())
        {
            Array.Clear(_marks.mapPopCheck);
            Bubble? bubble = box.GetLinkBubble();
            if (RecursionBubblePopAnchor(box.GetCol(), box.GetRow()) || bubble == null)
                continue;
            _listPopBubble.Add(bubble);
            bubble.PopBubble(POP_TYPE.ANCHOR_POP, GlobalStaticData.SCORE_POP, 0.2f);
            // Emptied at once, so the next anchor of the list no longer sees this one.
            box.SetLinkBubble(null);
        }
    }

    /// <summary>True when the anchor group around a cell touches a bubble of another kind.</summary>
    public bool RecursionBubblePopAnchor(int _nCol, int _nRow)
    {
        if (!_grid.IsBoxRangeCheck(_nCol, _nRow) || _marks.mapPopCheck[_nCol, _nRow])
            return false;
        _marks.mapPopCheck[_nCol, _nRow] = true;
        Bubble? bubble = _grid.GetBubble(_nCol, _nRow);
        if (bubble == null)
            return false;
        if (bubble.GetBubbleType() != BUBBLE_TYPE.ANCHOR)
            return true;
        foreach (BUBBLE_DIRECTION eDirection in HexGrid.SEARCH_ORDER)
        {
            (int nc, int nr) = HexGrid.GetNeighbour(_nCol, _nRow, eDirection);
            if (RecursionBubblePopAnchor(nc, nr))
                return true;
        }
        return false;
    }

    /// <summary>After a won stage every bubble falls, anchors and rocks included.</summary>
    public void BubbleClearDrop()
    {
        for (int c = 0; c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                Bubble? bubble = _grid.GetBubble(c, r);
                if (bubble == null)
                    continue;
                _listPopBubble.Add(bubble);
                bubble.DropBubble(POP_TYPE.CLEAR_DROP);
                _grid.GetBox(c, r).SetLinkBubble(null);
            }
        }
    }
}
