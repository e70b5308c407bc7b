using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Core;
using HexPop.Platform.Physics;
using HexPop.Platform.Scene;

namespace HexPop.Play;

/// <summary>The flight of a fired bubble along its path, until it reaches the bubble it touches or the ceiling.</summary>
public sealed class ShotFlight(Component _host, LauncherQueue _queue, ShotLanding _landing)
{
    private readonly List<Collider> listFlightOverlap = new();

    /// <summary>A shot is in flight or landing.</summary>
    public bool bShootBubbleMove;

    /// <summary>Fires the loaded bubble along a path toward the touched bubble (or the ceiling) and the resting cell.</summary>
    public void ShootBubble(List<Vector3> _listVector, Bubble? _objLastCollisionBubble, Box? _objLastBox)
    {
        bShootBubbleMove = true;
        _host.StartRoutine(routineShootBubble(new List<Vector3>(_listVector), _objLastCollisionBubble, _objLastBox));
    }

    private IEnumerator routineShootBubble(List<Vector3> _listVector, Bubble? _objTouched, Box? _objBox)
    {
        Bubble? shot = _queue.GetShootBubble();
        string? szTouched = _objTouched?.Node.Name;
        if (shot != null && _listVector.Count > 0)
        {
            shot.Node.Position = _listVector[0];
            int nNext = 1;
            while (nNext < _listVector.Count)
            {
                if (shot.IsDestroyed)
                    break;
                Vector3 pos = shot.Node.Position, target = _listVector[nNext];
                if (Vector3.Distance(pos, target) < 2f)
                {
                    nNext++;
                    continue;
                }
                pos = MoveTowards(pos, target, _host.Engine.Clock.DeltaTime * GlobalStaticData.BUBBLE_SHOOT_SPEED);
                if (Vector3.Distance(pos, target) < 2f)
                    pos = target;
                shot.Node.Position = pos;
                if (FlightEnds(pos, szTouched))
                    break;
                yield return null;
            }
        }
        if (shot == null || shot.IsDestroyed || _objBox == null || _objBox.IsDestroyed)
        {
            // Nothing to land on: the shot bursts rather than hang under the launcher, where it would hold up the
            // bonus shots of a won stage for ever.
            Log.Warn("Shot ended without a bubble or a resting cell");
            if (shot is { IsDestroyed: false })
                shot.Node.Destroy();
            _queue.objShootBubble = null;
        }
        else
        {
            yield return _landing.LandShot(shot, _objTouched, _objBox);
        }
        bShootBubbleMove = false;
    }

    private bool FlightEnds(Vector3 _vPos, string? _szTouched)
    {
        var physics = _host.Engine.Physics;
        Vector2 p = new(_vPos.X, _vPos.Y);
        if (_szTouched == null)
            return physics.OverlapCircle(p, GlobalStaticData.BUBBLE_HALF, GlobalStaticData.LAYER_WALL_TOP, listFlightOverlap) > 0;
        physics.OverlapCircle(p, GlobalStaticData.BUBBLE_QUARTER, GlobalStaticData.LAYER_BUBBLE, listFlightOverlap);
        foreach (Collider c in listFlightOverlap)
        {
            if (c.Node.Name == _szTouched)
                return true;
        }
        return false;
    }

    private static Vector3 MoveTowards(Vector3 _vFrom, Vector3 _vTo, float _fStep)
    {
        Vector3 d = _vTo - _vFrom;
        float len = d.Length();
        return len <= _fStep || len < 1e-6f ? _vTo : _vFrom + d / len * _fStep;
    }
}
