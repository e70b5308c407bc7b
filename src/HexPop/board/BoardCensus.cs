namespace HexPop.Board;

/// <summary>
/// What is left on the board: its colours near the bottom and anywhere (the launcher loads from them, the star
/// skills and placeholders draw from them), and its rescue bubbles.
/// </summary>
public sealed class BoardCensus(BoardGrid _grid)
{
    public readonly List<BUBBLE_COLOR> listUseColorBubble = new();
    public readonly List<BUBBLE_COLOR> listUseAllColorBubble = new();

    /// <summary>Rebuilds the colours near the bottom (lines nTopLine..nBottomLine) and on the whole board, bottom up.</summary>
    public void SetMapBubbleColor(int _nBottomLine, int _nTopLine = 0)
    {
        listUseColorBubble.Clear();
        listUseAllColorBubble.Clear();
        for (int c = _nBottomLine; c >= 0; c--)
        {
            for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
            {
                Bubble? bubble = _grid.FindBubble(c, r);
                if (bubble == null)
                    continue;
                BUBBLE_COLOR eColor = bubble.GetBubbleColor();
                if (eColor is < BUBBLE_COLOR.COLOR1 or > BUBBLE_COLOR.COLOR5)
                    continue;
                if (c >= _nTopLine && !listUseColorBubble.Contains(eColor))
                    listUseColorBubble.Add(eColor);
                if (!listUseAllColorBubble.Contains(eColor))
                {
                    listUseAllColorBubble.Add(eColor);
                    if (listUseAllColorBubble.Count == 5)
                        return;
                }
            }
        }
    }

    /// <summary>Rescue bubbles on the board.</summary>
    public int GetRescueAllCount()
    {
        int nCount = 0;
        for (int c = 0; c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                Bubble? bubble = _grid.GetBubble(c, r);
                if (bubble != null && BubbleKinds.IsRescue(bubble.GetBubbleType()))
                    nCount++;
            }
        }
        return nCount;
    }
}
