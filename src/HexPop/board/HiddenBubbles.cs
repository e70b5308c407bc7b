namespace HexPop.Board;

/// <summary>The board's hidden bubbles by colour, and the reveal that shows one colour of them every 1.5 seconds.</summary>
public sealed class HiddenBubbles
{
    private readonly List<Bubble>[] arList = [new(), new(), new(), new(), new()];

    /// <summary>The colour 1..5 shown last.</summary>
    public int nColor;

    /// <summary>Seconds since the last reveal.</summary>
    public float fTimer;

    /// <summary>The hidden bubbles of colour 1..5 (any other number gives colour 5's).</summary>
    public List<Bubble> GetList(int _nColor) => _nColor is >= 1 and <= 4 ? arList[_nColor - 1] : arList[4];

    /// <summary>Rebuilds the lists from the board; at a turn's end (bAwake false) only on boards that had some.</summary>
    public void Rebuild(BoardGrid _grid, bool _bAwake)
    {
        if (!_bAwake && arList.All(l => l.Count == 0))
            return;
        fTimer = 0f;
        foreach (List<Bubble> list in arList)
            list.Clear();
        int nLast = _grid.GetLastLine();
        for (int c = 0; c <= nLast && c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                Bubble? bubble = _grid.GetBubble(c, r);
                if (bubble != null && BubbleKinds.IsHidden(bubble.GetBubbleType()))
                    GetList((int)bubble.GetBubbleType() - 45).Add(bubble);
            }
        }
    }

    /// <summary>One frame of the wait for a shot.</summary>
    public void Update(float _fDeltaTime)
    {
        fTimer += _fDeltaTime;
        if (!(fTimer > GlobalStaticData.HIDE_BUBBLE_SHOWTIME))
            return;
        nColor = nColor % 5 + 1;
        List<Bubble> list = GetList(nColor);
        // An empty colour keeps the timer, so the next frame tries the next colour.
        if (list.Count == 0)
            return;
        fTimer = 0f;
        foreach (Bubble bubble in list)
        {
            if (!bubble.IsDestroyed && bubble is BubbleHide hide)
                hide.ShowHideBubble();
        }
    }
}
