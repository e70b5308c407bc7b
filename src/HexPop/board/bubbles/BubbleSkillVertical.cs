/*
 * Gives BubbleSkill the upward pattern: a touching shot or a landing sets it off with delay 0,
 * while a pop request hands its own timer through to the map.
 */
using HexPop.Content;

namespace HexPop.Board;

/// <summary>Vertical skill bubble: clears a column of cells upward from itself.</summary>
public sealed class BubbleSkillVertical : BubbleSkill
{
    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.VERTICAL;

    protected override float SkillEffectLife => 1.6f;

    protected override BUBBLE_COLOR BurstColor => BUBBLE_COLOR.COLOR2;

    protected override void SetOffPattern(MapManager _map, int _nCol, int _nRow, float _fTimer) => _map.SkillBubbleShine(_nCol, _nRow, _fTimer);

    public override void SoundPop() => PlayBubbleSound(SE_BUBBLE.ROCKET);
}
