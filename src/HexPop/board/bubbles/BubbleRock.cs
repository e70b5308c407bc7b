using System.Numerics;

namespace HexPop.Board;

/// <summary>Rock: holds like an anchor and stays until the clear-out.</summary>
public sealed class BubbleRock : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = BUBBLE_COLOR.NONE;
        base.Awake();
    }

    // Never moved by a landing shot.
    public override void ImpactMoveBubble(Vector3 _vDirection, float _fForce)
    {
    }
}
