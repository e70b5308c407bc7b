namespace HexPop.Board;

/// <summary>Rocket item bubble, fired from the launcher only: sends a volley of rockets up the board.</summary>
public sealed class BubbleItemRoket : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override bool IsSkillBubble() => true;

    public override SKILL_TYPE GetSkillType() => SKILL_TYPE.ITEM_ROCKET;
}
