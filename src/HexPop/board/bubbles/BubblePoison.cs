using System.Collections;
using HexPop.Content;
using HexPop.Data;

namespace HexPop.Board;

/// <summary>Poison: a shot that touches it poisons the next turns.</summary>
public sealed class BubblePoison : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    // Only the touch shows the poison; a poison bubble popped by a skill just bursts.
    public override void PopAdditionFunc(POP_TYPE _ePopType)
    {
        if (_ePopType == POP_TYPE.COLLISION_POP)
            ShowEffect(ResourceManager.templatePoisonEffect, 1f);
    }

    public override IEnumerator? ShotTouched(MapManager _map, Bubble _shot)
    {
        Stage?.ComboReset();
        return routineTouched(_map, _shot);
    }

    private IEnumerator routineTouched(MapManager _map, Bubble _shot)
    {
        yield return _map.routineCollisionPoison(this, _shot);
        PlayerInfo player = _map.Player!;
        player.SetPoisonTurn(player.nPoisonTurn + GlobalStaticData.POISON_TURN);
    }
}
