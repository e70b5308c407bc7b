using System.Collections;

namespace HexPop.Board;

// Entry points of what a landing shot does to the special bubble it touched; the work is in ShotCollisions.
public sealed partial class MapManager
{
    /// <summary>A shot touching a skull: both burst at once without points.</summary>
    public IEnumerator routineCollisionSkull(Bubble _objSkull, Bubble _objShootBubble) => ShotCollisions.routineCollisionSimple(_objSkull, _objShootBubble);

    /// <summary>A shot touching a poison bubble: both burst at once without points.</summary>
    public IEnumerator routineCollisionPoison(Bubble _objPoison, Bubble _objShootBubble) => ShotCollisions.routineCollisionSimple(_objPoison, _objShootBubble);

    /// <summary>A shot touching a coin bubble: both burst at once without points (the coin pays as it bursts).</summary>
    public IEnumerator routineCollisionCoin(Bubble _objCoin, Bubble _objShootBubble) => ShotCollisions.routineCollisionSimple(_objCoin, _objShootBubble);

    /// <summary>A shot touching a plus bubble: both burst at once without points (the plus pays as it bursts).</summary>
    public IEnumerator routineCollisionPlus(Bubble _objPlus, Bubble _objShootBubble) => ShotCollisions.routineCollisionSimple(_objPlus, _objShootBubble);

    /// <inheritdoc cref="ShotCollisions.routineCollisionBlackhole"/>
    public IEnumerator routineCollisionBlackhole(Bubble _objBlackhole, Bubble _objShootBubble) => collisions.routineCollisionBlackhole(_objBlackhole, _objShootBubble);
}
