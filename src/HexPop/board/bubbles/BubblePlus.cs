using System.Collections;
using HexPop.Content;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Colourless plus bubble: adds shots or seconds whenever it bursts.</summary>
public sealed class BubblePlus : Bubble
{
    public Template? objPlus3;
    public Template? objPlus5;

    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override void PopAdditionFunc(POP_TYPE _ePopType) => BubbleBudget.Change(this, true, objPlus3, objPlus5);

    // Heard only when a shot touched it; popped by a skill it pays silently.
    public override void SoundPop()
    {
        if (ePopType == POP_TYPE.COLLISION_POP)
            PlayBubbleSound(SE_BUBBLE.PLUS);
    }

    // Touched, it bursts with the shot and counts as a good shot.
    public override IEnumerator? ShotTouched(MapManager _map, Bubble _shot)
    {
        Stage?.ComboIncrease();
        return _map.routineCollisionPlus(this, _shot);
    }
}
