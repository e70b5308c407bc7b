using HexPop.Data;
using HexPop.Platform.Core;

namespace HexPop.Board;

/// <summary>
/// What special bubbles do by themselves at the start of every turn: timer bombs count down, infection spreads,
/// chameleons change colour.
/// </summary>
public sealed class TurnEffects(BoardGrid _grid, BoardFactory _factory, GameRandom _random, PlayerInfo? _player)
{
    /// <summary>Counts every timer bomb down by one; one that reaches 0 loses the stage. True when the board holds a bomb.</summary>
    public bool TimerBombTurn()
    {
        bool bFound = false;
        int nLast = _grid.GetLastLine();
        for (int c = 0; c <= nLast && c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                if (_grid.GetBubble(c, r) is not { } bubble || !BubbleKinds.IsTimerBomb(bubble.GetBubbleType()))
                    continue;
                bFound = true;
                int nCount = bubble.GetBubbleExtra() - 1;
                bubble.SetBubbleExtra(nCount);
                if (nCount <= 0)
                    _player?.SetTimerBomb(true);
            }
        }
        return bFound;
    }

    /// <summary>Infects one plain bubble below an infection bubble of the lowest eleven lines; true when it did.</summary>
    public bool InfectionBubbleIncrease()
    {
        int nLast = _grid.GetLastLine();
        var listInfection = new List<Bubble>();
        for (int c = nLast; c >= 0 && c >= nLast - GlobalStaticData.INFECTION_BUBBLE_LINE; c--)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                if (_grid.GetBubble(c, r) is { eBubbleType: BUBBLE_TYPE.INFECTION } bubble)
                    listInfection.Add(bubble);
            }
        }
        var listCandidate = new List<Bubble>(2);
        while (listInfection.Count > 0)
        {
            Bubble infection = listInfection[_random.Range(0, listInfection.Count)];
            GetInfectionCandidates(infection, listCandidate);
            if (listCandidate.Count > 0)
                break;
            listInfection.Remove(infection);
        }
        if (listCandidate.Count == 0)
            return false;
        Bubble victim = listCandidate[_random.Range(0, listCandidate.Count)];
        BUBBLE_COLOR eColor = victim.GetBubbleColor();
        Box box = victim.GetLinkBox()!;
        box.SetLinkBubble(null);
        victim.Node.Destroy();
        Bubble? infected = _factory.CreateBubble(BUBBLE_TYPE.INFECTION, box.GetCol(), box.GetRow());
        infected?.ChangeInfectionBubble(eColor);
        return infected != null;
    }

    /// <summary>The plain bubbles an infection bubble can spread to: its two lower neighbours, left then right.</summary>
    public void GetInfectionCandidates(Bubble _infection, List<Bubble> _listCandidate)
    {
        _listCandidate.Clear();
        if (_infection.GetLinkBox() is not { } box)
            return;
        foreach (BUBBLE_DIRECTION eDir in (ReadOnlySpan<BUBBLE_DIRECTION>)[BUBBLE_DIRECTION.LEFT_BOTTOM, BUBBLE_DIRECTION.RIGHT_BOTTOM])
        {
            (int c, int r) = HexGrid.GetNeighbour(box.GetCol(), box.GetRow(), eDir);
            if (_grid.FindBubble(c, r) is { } bubble && BubbleKinds.IsPlain(bubble.GetBubbleType()))
                _listCandidate.Add(bubble);
        }
    }

    /// <summary>Gives every chameleon the next colour still on the board; true when the board holds a chameleon.</summary>
    public bool ChangeCameleonBubble(List<BUBBLE_COLOR> _listColor)
    {
        bool bFound = false;
        int nLast = _grid.GetLastLine();
        for (int c = 0; c <= nLast && c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                if (_grid.GetBubble(c, r) is { } bubble && BubbleKinds.IsChameleon(bubble.GetBubbleType()))
                {
                    bubble.ChangeCameleonBubble(_listColor);
                    bFound = true;
                }
            }
        }
        return bFound;
    }
}
