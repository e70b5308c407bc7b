using System.Collections;
using HexPop.Content;

namespace HexPop.Board;

/// <summary>Coin bubble: pays coins whenever it bursts (touched or popped by a skill), never when it falls.</summary>
public sealed class BubbleCoin : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override void PopAdditionFunc(POP_TYPE _ePopType)
    {
        Stage?.CoinIncreaseBubble(GlobalStaticData.COIN_BUBBLE_INCREASE);
        ShowEffect(ResourceManager.templateCoinEffect, 0.7f);
    }

    public override IEnumerator? ShotTouched(MapManager _map, Bubble _shot)
    {
        Stage?.ComboIncrease();
        return _map.routineCollisionCoin(this, _shot);
    }
}
