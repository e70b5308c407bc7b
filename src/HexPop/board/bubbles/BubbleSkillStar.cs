namespace HexPop.Board;

/// <summary>Star skill bubble: clears every bubble of one colour.</summary>
public sealed class BubbleSkillStar : BubbleSkill
{
    /// <summary>The colour the star cleared.</summary>
    public BUBBLE_COLOR ePopColor;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.STAR;

    public void SetColor(BUBBLE_COLOR _eColor) => ePopColor = _eColor;

    protected override float SkillEffectLife => 1.6f;

    protected override BUBBLE_COLOR BurstColor => ePopColor;

    // Fired, the star clears the colour it touched around where it rests.
    protected override void SetOffAsShot(MapManager _map, int _nCol, int _nRow, BUBBLE_COLOR _eTouched)
    {
        _map.SkillBubbleStarRange(_nCol, _nRow, 0f, _eTouched);
        SetColor(_eTouched);
        PopBubble(POP_TYPE.SKILL_POP, GlobalStaticData.SCORE_SKILL, 0f);
        _map.listPopBubble.Add(this);
    }

    // The star clears the shot's own colour on the whole board.
    protected override void SetOffByShot(MapManager _map, Bubble _shot, int _nCol, int _nRow)
    {
        PopBubble(POP_TYPE.SKILL_POP, GlobalStaticData.SCORE_SKILL, 0f);
        _map.listPopBubble.Add(this);
        _map.listPopBubble.Add(_shot);
        _map.SkillBubbleStarLine(0f, true, _shot.GetBubbleColor());
        SetColor(_shot.GetBubbleColor());
    }

    // Reached by another pattern, the star clears a colour of its own choosing on the whole board.
    protected override void SetOffPattern(MapManager _map, int _nCol, int _nRow, float _fTimer) =>
        ePopColor = _map.SkillBubbleStarLine(_fTimer, true, BUBBLE_COLOR.NONE);
}
