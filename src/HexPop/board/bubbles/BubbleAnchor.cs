using System.Numerics;

namespace HexPop.Board;

/// <summary>Anchor: holds whatever touches it and pops when it holds nothing.</summary>
public sealed class BubbleAnchor : Bubble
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
