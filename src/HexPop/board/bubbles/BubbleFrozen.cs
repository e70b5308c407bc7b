using HexPop.Content;

namespace HexPop.Board;

/// <summary>Frozen bubble, kinds 71..75: locks the swap when it falls.</summary>
public sealed class BubbleFrozen : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)((int)eBubbleType - 70);
        base.Awake();
    }

    // Only a fall during play freezes; the clear-out of a won stage just shows the ice.
    public override void DropAdditionFunc(POP_TYPE _ePopType)
    {
        if (_ePopType == POP_TYPE.DROP && Map?.Player is { } player)
            player.SetFrozenTurn(player.nFrozenTurn + GlobalStaticData.FROZEN_TURN);
        ShowEffect(ResourceManager.templateFrozenEffect, 1.1f);
    }
}
