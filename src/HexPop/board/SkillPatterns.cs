using HexPop.Content;
using HexPop.Platform.Core;

namespace HexPop.Board;

/// <summary>The cell patterns of the skill bubbles: which cells pop, when, and for how many points.</summary>
public sealed class SkillPatterns(BoardGrid _grid, BoardCensus _census, GameRandom _random, List<Bubble> _listPopBubble)
{
    /// <summary>Cells a step apart on the board: the line difference plus what the sideways distance adds beyond it.</summary>
    public static int GetCellDistance(int _nCol, int _nRow, int _nCenterCol, int _nCenterRow)
    {
        int dc = Math.Abs(_nCol - _nCenterCol);
        // Horizontal distance in half cells.
        int h = Math.Abs(2 * _nRow + (_nCol % 2) - (2 * _nCenterRow + (_nCenterCol % 2)));
        return dc + Math.Max(0, (h - dc) / 2);
    }

    /// <summary>The valid cells at exactly distance k from a centre, line by line from the top, left to right.</summary>
    public List<(int nCol, int nRow)> GetRingCells(int _nCol, int _nRow, int _nRing)
    {
        var list = new List<(int, int)>();
        for (int c = _nCol - _nRing; c <= _nCol + _nRing; c++)
        {
            if (c < 0 || c >= _grid.nMapMaxLine)
                continue;
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                if (GetCellDistance(c, r, _nCol, _nRow) == _nRing)
                    list.Add((c, r));
            }
        }
        return list;
    }

    /// <summary>A skill pops whatever is in a cell, anchors excepted, for the skill's points.</summary>
    public void SkillBubblePop(int _nCol, int _nRow, float _fTimer)
    {
        if (_grid.FindBubble(_nCol, _nRow) is not { } bubble || bubble.GetBubbleType() == BUBBLE_TYPE.ANCHOR)
            return;
        bubble.PopBubble(POP_TYPE.SKILL_POP, GlobalStaticData.SCORE_SKILL, _fTimer);
        _listPopBubble.Add(bubble);
    }

    /// <summary>The star pops a bubble of its colour, marked with the electric star until it bursts.</summary>
    public void SkillBubblePopStar(int _nCol, int _nRow, float _fTimer, BUBBLE_COLOR _eBubbleColor)
    {
        if (_grid.FindBubble(_nCol, _nRow) is not { } bubble || bubble.GetBubbleColor() != _eBubbleColor)
            return;
        ResourceManager.templateStarPopEffect?.Instantiate(bubble.Node);
        bubble.PopBubble(POP_TYPE.SKILL_POP, GlobalStaticData.SCORE_SKILL, _fTimer);
        _listPopBubble.Add(bubble);
    }

    /// <summary>Bomb: the cell, then its six neighbours, then the twelve cells around them.</summary>
    public void SkillBubbleBomb(int _nCol, int _nRow, float _fTimer)
    {
        SkillBubblePop(_nCol, _nRow, _fTimer);
        float fRing1 = _fTimer + GlobalStaticData.SKILL_BOMB_DELAY + GlobalStaticData.SKILL_BOMB_GAP;
        foreach (BUBBLE_DIRECTION eDir in HexGrid.SEARCH_ORDER)
        {
            (int c, int r) = HexGrid.GetNeighbour(_nCol, _nRow, eDir);
            SkillBubblePop(c, r, fRing1);
        }
        float fRing2 = fRing1 + GlobalStaticData.SKILL_BOMB_GAP;
        foreach ((int c, int r) in HexGrid.GetDistanceTwoCells(_nCol, _nRow))
            SkillBubblePop(c, r, fRing2);
    }

    /// <summary>Vertical beam: the cell and seven lines upward, two cells wide on every other line.</summary>
    public void SkillBubbleShine(int _nCol, int _nRow, float _fTimer)
    {
        SkillBubblePop(_nCol, _nRow, _fTimer);
        for (int i = 1; i < GlobalStaticData.SKILL_VERTICAL_RANGE; i++)
        {
            int c = _nCol - i;
            if (c < 0)
                break;
            float t = _fTimer + GlobalStaticData.SKILL_VERTICAL_DELAY + GlobalStaticData.SKILL_VERTICAL_GAP * i;
            if (i % 2 == 1)
            {
                int nLeft = _nCol % 2 == 0 ? _nRow - 1 : _nRow;
                SkillBubblePop(c, nLeft, t);
                SkillBubblePop(c, nLeft + 1, t);
            }
            else
            {
                SkillBubblePop(c, _nRow, t);
            }
        }
    }

    /// <summary>Horizontal beam: the whole line, from the cell outward.</summary>
    public void SkillBubbleLightning(int _nCol, int _nRow, float _fTimer)
    {
        SkillBubblePop(_nCol, _nRow, _fTimer);
        for (int i = 0; i < GlobalStaticData.SKILL_HORIZON_RANGE; i++)
        {
            float t = _fTimer + GlobalStaticData.SKILL_HORIZON_DELAY + GlobalStaticData.SKILL_HORIZON_GAP * i;
            SkillBubblePop(_nCol, _nRow - i, t);
            SkillBubblePop(_nCol, _nRow + i, t);
        }
    }

    /// <summary>Star in range: the star itself, then the bubbles of one colour in the four rings around it.</summary>
    public void SkillBubbleStarRange(int _nCol, int _nRow, float _fTimer, BUBBLE_COLOR _eBubbleColor = BUBBLE_COLOR.NONE)
    {
        if (_eBubbleColor == BUBBLE_COLOR.NONE)
            _eBubbleColor = DrawStarColor();
        SkillBubblePop(_nCol, _nRow, _fTimer);
        // No colour to draw from: only the star bursts.
        if (_eBubbleColor == BUBBLE_COLOR.NONE)
            return;
        for (int j = 1; j <= 4; j++)
        {
            float t = _fTimer + GlobalStaticData.SKILL_STAR_DELAY + GlobalStaticData.SKILL_STAR_GAP * j;
            foreach ((int c, int r) in GetRingCells(_nCol, _nRow, j))
                SkillBubblePopStar(c, r, t, _eBubbleColor);
        }
    }

    /// <summary>Star on the board: every bubble of one colour (in the lowest lines unless bRangeAll) pops at once; the colour it cleared.</summary>
    public BUBBLE_COLOR SkillBubbleStarLine(float _fTimer, bool _bRangeAll = false, BUBBLE_COLOR _eBubbleColor = BUBBLE_COLOR.NONE)
    {
        int nLast = _grid.GetLastLine();
        int nFirst = _bRangeAll ? 0 : Math.Max(0, nLast - GlobalStaticData.MAP_SHOW_LINE);
        if (_eBubbleColor == BUBBLE_COLOR.NONE)
            _eBubbleColor = DrawStarColor();
        if (_eBubbleColor == BUBBLE_COLOR.NONE)
            return _eBubbleColor;
        float t = _fTimer + GlobalStaticData.SKILL_STAR_DELAY;
        for (int c = nFirst; c <= nLast && c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                if (_grid.GetBubble(c, r) is { } bubble && bubble.GetBubbleColor() == _eBubbleColor)
                    SkillBubblePop(c, r, t);
            }
        }
        return _eBubbleColor;
    }

    // A colour near the bottom; with none there, one anywhere on the board; with none at all, no colour.
    private BUBBLE_COLOR DrawStarColor()
    {
        List<BUBBLE_COLOR> list = _census.listUseColorBubble.Count > 0 ? _census.listUseColorBubble : _census.listUseAllColorBubble;
        return list.Count == 0 ? BUBBLE_COLOR.NONE : list[_random.Range(0, list.Count)];
    }
}
