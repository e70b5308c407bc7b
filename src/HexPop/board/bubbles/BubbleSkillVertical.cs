namespace HexPop.Board;

/// <summary>Vertical skill bubble: clears a column upward.</summary>
public sealed class BubbleSkillVertical : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.VERTICAL;
}
