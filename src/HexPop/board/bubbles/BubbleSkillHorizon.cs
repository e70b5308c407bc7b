/*
 * Plugs the line pattern into BubbleSkill, whose PopBubble can call SetOffPattern again with a
 * shorter delay when a sooner request arrives, so the map may get the same cell twice.
 */
using HexPop.Content;

namespace HexPop.Board;

/// <summary>Horizontal skill bubble: clears its whole line from itself outward.</summary>
public sealed class BubbleSkillHorizon : BubbleSkill
{
    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.HORIZON;

    protected override float SkillEffectLife => 1.5f;

    protected override BUBBLE_COLOR BurstColor => BUBBLE_COLOR.COLOR4;

    protected override void SetOffPattern(MapManager _map, int _nCol, int _nRow, float _fTimer) => _map.SkillBubbleLightning(_nCol, _nRow, _fTimer);

    public override void SoundPop() => PlayBubbleSound(SE_BUBBLE.ROCKET);
}
