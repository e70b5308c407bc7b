using System.Collections;
using System.Numerics;

namespace HexPop.Board;

// Turn-level services of the board: scrolling, the colours left, rescues and the hidden-bubble reveals.
public sealed partial class MapManager
{
    /// <summary>Board container height that keeps line nLine in view (line 0 at the top for short boards).</summary>
    public static float GetScrollTarget(int _nLine) => _nLine + 1 < GlobalStaticData.MAP_SHOW_LINE
        ? GlobalStaticData.MAP_START_TOP
        : GlobalStaticData.MAP_START_TOP + GlobalStaticData.BUBBLE_Y * (_nLine - GlobalStaticData.MAP_SHOW_LINE + 1);

    /// <summary>Scrolls the board so that line nLine is the 9th visible line; bSkip lets a held finger hurry it.</summary>
    public IEnumerator routineMoveScroll(int _nLine, bool _bSkip)
    {
        bScrollMoving = true;
        float fTarget = GetScrollTarget(_nLine);
        while (Math.Abs(parentMap.LocalPosition.Y - fTarget) > 1f)
        {
            float fSpeed = _bSkip && bScrollSkip ? GlobalStaticData.MAP_SCROLL_SPEED_SKIP : GlobalStaticData.MAP_SCROLL_SPEED;
            float fY = parentMap.LocalPosition.Y;
            float fStep = fSpeed * Time.DeltaTime;
            fY = fY < fTarget ? Math.Min(fTarget, fY + fStep) : Math.Max(fTarget, fY - fStep);
            parentMap.LocalPosition = new Vector3(0f, fY, 0f);
            yield return null;
        }
        parentMap.LocalPosition = new Vector3(0f, fTarget, 0f);
        bScrollMoving = false;
    }

    public bool IsScrollMoving() => bScrollMoving;

    public void SetScrollSkip(bool _bSkip) => bScrollSkip = _bSkip;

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
