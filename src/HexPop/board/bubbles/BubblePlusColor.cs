using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Plus bubble of a colour, kinds 61..65: pops with its group and adds shots or seconds whenever it bursts.</summary>
public sealed class BubblePlusColor : Bubble
{
    public Template? objPlus3;
    public Template? objPlus5;

    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 60);
        base.Awake();
    }

    public override void PopAdditionFunc(POP_TYPE _ePopType) => BubbleBudget.Change(this, true, objPlus3, objPlus5);

    public override void SoundPop()
    {
        if (ePopType == POP_TYPE.COLOR_POP)
            PlayBubbleSound(SE_BUBBLE.PLUS);
    }
}
