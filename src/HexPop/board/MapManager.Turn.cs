using System.Collections;

namespace HexPop.Board;

// Entry points of the turn-level services of the board: scrolling (BoardScroll), what is left (BoardCensus) and
// the hidden-bubble reveals (HiddenBubbles).
public sealed partial class MapManager
{
    /// <inheritdoc cref="BoardScroll.GetScrollTarget"/>
    public static float GetScrollTarget(int _nLine) => BoardScroll.GetScrollTarget(_nLine);

    /// <inheritdoc cref="BoardScroll.routineMoveScroll"/>
    public IEnumerator routineMoveScroll(int _nLine, bool _bSkip) => scroll.routineMoveScroll(_nLine, _bSkip);

    public bool IsScrollMoving() => scroll.bScrollMoving;

    public void SetScrollSkip(bool _bSkip) => scroll.bScrollSkip = _bSkip;

    /// <inheritdoc cref="BoardCensus.SetMapBubbleColor"/>
    public void SetMapBubbleColor(int _nBottomLine, int _nTopLine = 0) => census.SetMapBubbleColor(_nBottomLine, _nTopLine);

    public List<BUBBLE_COLOR> GetMapBubbleColor() => census.listUseColorBubble;

    public List<BUBBLE_COLOR> GetMapBubbleColorAll() => census.listUseAllColorBubble;

    /// <inheritdoc cref="BoardCensus.GetRescueAllCount"/>
    public int GetRescueAllCount() => census.GetRescueAllCount();

    /// <summary>The colour 1..5 of hidden bubbles shown last.</summary>
    public int nHideBubbleColor
    {
        get => hidden.nColor;
        set => hidden.nColor = value;
    }

    /// <summary>Seconds since hidden bubbles last showed themselves.</summary>
    public float fHideBubbleTimer
    {
        get => hidden.fTimer;
        set => hidden.fTimer = value;
    }

    /// <summary>Rebuilds the hidden-bubble lists by colour; at a turn's end (bAwake false) only on boards that had some.</summary>
    public void SetHideBubble(bool _bAwake) => hidden.Rebuild(grid, _bAwake);

    /// <summary>Every frame of the wait for a shot: one colour of hidden bubbles shows itself every 1.5 seconds.</summary>
    public void UpdateHideBubble() => hidden.Update(Time.DeltaTime);

    /// <summary>The hidden bubbles of colour 1..5.</summary>
    public List<Bubble> GetHideBubbleList(int _nColor) => hidden.GetList(_nColor);
}
