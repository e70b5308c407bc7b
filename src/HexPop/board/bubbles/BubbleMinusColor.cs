using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Minus bubble of a colour, kinds 51..55: popping it with its group costs shots or seconds; a skill pop costs nothing.</summary>
public sealed class BubbleMinusColor : Bubble
{
    public Template? objMinus3;
    public Template? objMinus5;

    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 50);
        base.Awake();
    }

    public override void PopAdditionFunc(POP_TYPE _ePopType)
    {
        if (_ePopType == POP_TYPE.COLOR_POP)
            BubbleBudget.Change(this, false, objMinus3, objMinus5);
    }

    public override void SoundPop()
    {
        if (ePopType == POP_TYPE.COLOR_POP)
            PlayBubbleSound(SE_BUBBLE.MINUS);
    }
}
