namespace HexPop.Board;

/// <summary>Bomb skill bubble: clears a hexagon of radius two.</summary>
public sealed class BubbleSkillBomb : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.BOMB;
}
