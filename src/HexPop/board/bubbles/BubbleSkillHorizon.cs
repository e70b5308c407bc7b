namespace HexPop.Board;

/// <summary>Horizontal skill bubble: clears its line.</summary>
public sealed class BubbleSkillHorizon : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.HORIZON;
}
