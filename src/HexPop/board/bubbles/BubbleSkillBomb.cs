/*
 * Supplies the bomb's values to BubbleSkill, which decides when the pattern goes off; the clearing
 * itself is the map's work, so only cell and delay pass through.
 */
using HexPop.Content;

namespace HexPop.Board;

/// <summary>Bomb skill bubble: clears a hexagon of radius two.</summary>
public sealed class BubbleSkillBomb : BubbleSkill
{
    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.BOMB;

    protected override float SkillEffectLife => 3f;

    protected override BUBBLE_COLOR BurstColor => BUBBLE_COLOR.COLOR1;

    protected override void SetOffPattern(MapManager _map, int _nCol, int _nRow, float _fTimer) => _map.SkillBubbleBomb(_nCol, _nRow, _fTimer);

    public override void SoundPop() => PlayBubbleSound(SE_BUBBLE.BOMB);
}
