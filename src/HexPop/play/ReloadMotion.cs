/*
 * Runs the timed moves of the launcher's bubbles as routines on the host component, spread over
 * frames. Each move advances a progress value t by frame time multiplied by speed, places and
 * scales the bubble from it, and ends once t reaches 1 or the bubble is destroyed. The curved move
 * also raises bReloading and changes the sorting order of the catapult's front image until it
 * ends; the straight move touches neither.
 */
using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Scene;
using HexPop.UI;

namespace HexPop.Play;

/// <summary>The launcher's bubbles moving between its slots: the curve into or out of the shot slot, the step between the ready slots.</summary>
public sealed class ReloadMotion(Component _host, LauncherSlots _slots)
{
    private const int FRONT_ORDER = 25;
    private const int FRONT_ORDER_RELOAD = 21;

    /// <summary>A curved move runs.</summary>
    public bool bReloading;

    /// <summary>Moves a bubble along a curve through a control point, scaling it on the way.</summary>
    public void Curve(Bubble _bubble, Vector3 _vStart, Vector3 _vControl, Vector3 _vEnd, float _fStartScale, float _fEndScale, float _fSpeed) =>
        _host.StartRoutine(routineReloadShootBubble(_bubble, _vStart, _vControl, _vEnd, _fStartScale, _fEndScale, _fSpeed));

    /// <summary>Moves a bubble in a straight line; does not count as reloading.</summary>
    public void Straight(Bubble _bubble, Vector3 _vStart, Vector3 _vEnd, float _fStartScale, float _fEndScale, float _fSpeed) =>
        _host.StartRoutine(routineReloadReadyBubble(_bubble, _vStart, _vEnd, _fStartScale, _fEndScale, _fSpeed));

    private IEnumerator routineReloadShootBubble(Bubble _bubble, Vector3 _vStart, Vector3 _vControl, Vector3 _vEnd, float _fStartScale,
        float _fEndScale, float _fSpeed)
    {
        // Set before the first yield and undone after the loop, so flag and sorting order cover
        // the whole move.
        bReloading = true;
        if (_slots.imgCatapultFront != null)
            _slots.imgCatapultFront.SortingOrder = FRONT_ORDER_RELOAD;
        float t = 0f;
        do
        {
            // At speed 2, a frame of 0.25 s adds 0.5, so the loop takes two steps.
            t += _host.Engine.Clock.DeltaTime * _fSpeed;
            // Leaves only the loop: the front image and bReloading must still be reset below.
            if (_bubble.IsDestroyed)
                break;
            _bubble.Node.Position = MathVector3.BezierCurve(t, _vStart, _vControl, _vEnd);
            float s = _fStartScale + (_fEndScale - _fStartScale) * Math.Clamp(t, 0f, 1f);
            _bubble.Node.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        } while (t < 1f);
        // Checked again because the bubble can be destroyed during the last yield. The last step
        // seldom lands exactly on 1, so the end values are set outright.
        if (!_bubble.IsDestroyed)
        {
            _bubble.Node.Position = _vEnd;
            _bubble.Node.LocalScale = new Vector3(_fEndScale, _fEndScale, 1f);
        }
        if (_slots.imgCatapultFront != null)
            _slots.imgCatapultFront.SortingOrder = FRONT_ORDER;
        bReloading = false;
    }

    private IEnumerator routineReloadReadyBubble(Bubble _bubble, Vector3 _vStart, Vector3 _vEnd, float _fStartScale, float _fEndScale, float _fSpeed)
    {
        float t = 0f;
        do
        {
            t += _host.Engine.Clock.DeltaTime * _fSpeed;
            // Nothing shared was changed, so the routine can simply end here.
            if (_bubble.IsDestroyed)
                yield break;
            _bubble.Node.Position = Vector3.Lerp(_vStart, _vEnd, t);
            // The clamp keeps the scale between its two ends when t passes 1: from 1 to 0.5, t =
            // 0.5 gives 0.75 and t = 1.2 gives 0.5.
            float s = _fStartScale + (_fEndScale - _fStartScale) * Math.Clamp(t, 0f, 1f);
            _bubble.Node.LocalScale = new Vector3(s, s, 1f);
            yield return null;
        } while (t < 1f);
        _bubble.Node.Position = _vEnd;
        _bubble.Node.LocalScale = new Vector3(_fEndScale, _fEndScale, 1f);
    }
}
