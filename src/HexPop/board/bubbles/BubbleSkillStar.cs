namespace HexPop.Board;

/// <summary>Star skill bubble: clears every bubble of one colour.</summary>
public sealed class BubbleSkillStar : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.STAR;
}
