using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>One cell of the board: its line, its index in the line and the bubble that occupies it, if any.</summary>
public sealed class Box : Component
{
    public Bubble? objLinkBubble;
    public int nCol;
    public int nRow;

    public void SetLinkBubble(Bubble? _bubble) => objLinkBubble = _bubble;

    /// <summary>The occupying bubble; a destroyed one counts as none.</summary>
    public Bubble? GetLinkBubble() => objLinkBubble is { IsDestroyed: false } ? objLinkBubble : null;

    public void SetCol(int _nCol) => nCol = _nCol;

    public int GetCol() => nCol;

    public void SetRow(int _nRow) => nRow = _nRow;

    public int GetRow() => nRow;
}
