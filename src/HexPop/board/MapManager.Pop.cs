namespace HexPop.Board;

// Entry points of what leaves the board after a shot; the work is in PopResolver and DropResolver.
public sealed partial class MapManager
{
    public void ResetBubbleArray() => marks.Clear();

    public void ResetListPopBubble() => listPopBubble.Clear();

    public void ResetChainPopBubbleList() => listChainPopBubble.Clear();

    public List<Bubble> GetListPopBubble() => listPopBubble;

    public List<Bubble> GetChainPopBubbleList() => listChainPopBubble;

    /// <inheritdoc cref="PopResolver.IsPopListDone"/>
    public bool IsPopListDone() => pops.IsPopListDone();

    /// <inheritdoc cref="PopResolver.BubblePopColor"/>
    public void BubblePopColor(int _nCol, int _nRow, bool _bComboValueChange, float _fTimer = 0f) =>
        pops.BubblePopColor(_nCol, _nRow, _bComboValueChange, _fTimer);

    /// <inheritdoc cref="PopResolver.RecursionBubblePopColor"/>
    public int RecursionBubblePopColor(int _nCol, int _nRow, BUBBLE_COLOR _eBubbleColor, int _nCount, int _nDepth) =>
        pops.RecursionBubblePopColor(_nCol, _nRow, _eBubbleColor, _nCount, _nDepth);

    /// <inheritdoc cref="PopResolver.BubblePopStart"/>
    public void BubblePopStart() => pops.BubblePopStart();

    /// <inheritdoc cref="PopResolver.ChangeEmptyBubbleStart"/>
    public void ChangeEmptyBubbleStart(Bubble _bubble) => pops.ChangeEmptyBubbleStart(_bubble);

    /// <inheritdoc cref="PopResolver.BubblePopChain"/>
    public bool BubblePopChain() => pops.BubblePopChain();

    /// <inheritdoc cref="DropResolver.BubbleDrop"/>
    public void BubbleDrop() => drops.BubbleDrop();

    /// <inheritdoc cref="DropResolver.BubblePopAnchor"/>
    public void BubblePopAnchor() => drops.BubblePopAnchor();

    /// <inheritdoc cref="DropResolver.BubbleClearDrop"/>
    public void BubbleClearDrop() => drops.BubbleClearDrop();
}
