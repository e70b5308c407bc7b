namespace HexPop.Board;

/// <summary>Plain coloured bubble, kinds 1..5.</summary>
public sealed class BubbleBase : Bubble
{
    protected override void Awake()
    {
        eBubbleColor = (BUBBLE_COLOR)(int)eBubbleType;
        base.Awake();
    }

    /// <summary>Every request counts once in the lifetime pop counter of its colour.</summary>
    public override void PopBubble(POP_TYPE _ePopType, int _nPopScore, float _fTimer = 0f)
    {
        Stage?.IncreasePopCountArchivement((int)eBubbleType - 1);
        base.PopBubble(_ePopType, _nPopScore, _fTimer);
    }
}
