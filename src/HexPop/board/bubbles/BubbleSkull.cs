/*
 * Resets the combo as soon as a shot touches, then hands back a routine that ends by setting the
 * player's skull flag.
 */
using System.Collections;

namespace HexPop.Board;

/// <summary>Skull: a shot that touches it fails the stage.</summary>
public sealed class BubbleSkull : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    public override IEnumerator? ShotTouched(MapManager _map, Bubble _shot)
    {
        Stage?.ComboReset();
        return routineTouched(_map, _shot);
    }

    private IEnumerator routineTouched(MapManager _map, Bubble _shot)
    {
        // Yielding first keeps the flag unset until the collision routine ends.
        yield return _map.routineCollisionSkull(this, _shot);
        _map.Player!.SetCollisionSkull(true);
    }
}
