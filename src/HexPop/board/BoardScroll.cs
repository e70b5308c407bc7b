using System.Collections;
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Moves the board container so that its lowest line stays in view, at a speed a held finger can hurry.</summary>
public sealed class BoardScroll(Node _parentMap, GameClock _clock)
{
    public bool bScrollMoving;
    public bool bScrollSkip;

    /// <summary>Board container height that keeps line nLine in view (line 0 at the top for short boards).</summary>
    public static float GetScrollTarget(int _nLine) => _nLine + 1 < GlobalStaticData.MAP_SHOW_LINE
        ? GlobalStaticData.MAP_START_TOP
        : GlobalStaticData.MAP_START_TOP + GlobalStaticData.BUBBLE_Y * (_nLine - GlobalStaticData.MAP_SHOW_LINE + 1);

    /// <summary>Scrolls the board so that line nLine is the 9th visible line; bSkip lets a held finger hurry it.</summary>
    public IEnumerator routineMoveScroll(int _nLine, bool _bSkip)
    {
        bScrollMoving = true;
        float fTarget = GetScrollTarget(_nLine);
        while (Math.Abs(_parentMap.LocalPosition.Y - fTarget) > 1f)
        {
            float fSpeed = _bSkip && bScrollSkip ? GlobalStaticData.MAP_SCROLL_SPEED_SKIP : GlobalStaticData.MAP_SCROLL_SPEED;
            float fY = _parentMap.LocalPosition.Y;
            float fStep = fSpeed * _clock.DeltaTime;
            fY = fY < fTarget ? Math.Min(fTarget, fY + fStep) : Math.Max(fTarget, fY - fStep);
            _parentMap.LocalPosition = new Vector3(0f, fY, 0f);
            yield return null;
        }
        _parentMap.LocalPosition = new Vector3(0f, fTarget, 0f);
        bScrollMoving = false;
    }
}
