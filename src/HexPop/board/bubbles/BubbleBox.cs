using System.Numerics;

namespace HexPop.Board;

/// <summary>Box obstacle.</summary>
public sealed class BubbleBox : Bubble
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
