/*
 * Flies the loaded bubble along a list of path points, one step per frame, and then settles it on
 * the board. ShootBubble raises bShootBubbleMove and starts the routine, which lowers the flag
 * only after the landing has run its course. FlightEnds can cut the path short, and LandShot then
 * chooses between a skill shot, a reaction of the touched bubble and a plain attach.
 * objShootBubble must hold the shot when the routine begins, and each way of ending sets it to
 * null.
 */
using System.Collections;
using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Core;
using HexPop.Platform.Physics;
using HexPop.Platform.Routines;

namespace HexPop.Play;

// The flight of a fired bubble along its path and what it does when it arrives.
public sealed partial class Catapult
{
    private readonly List<Collider> listFlightOverlap = new();

    /// <summary>Fires the loaded bubble along a path toward the touched bubble (or the ceiling) and the resting cell.</summary>
    public void ShootBubble(List<Vector3> _listVector, Bubble? _objLastCollisionBubble, Box? _objLastBox)
    {
        bShootBubbleMove = true;
        // The path is copied because the routine reads it over many frames, while the caller may
        // refill its own list.
        StartRoutine(routineShootBubble(new List<Vector3>(_listVector), _objLastCollisionBubble, _objLastBox));
    }

    private IEnumerator routineShootBubble(List<Vector3> _listVector, Bubble? _objTouched, Box? _objBox)
    {
        Bubble? shot = Live(objShootBubble);
        // Taken before the flight, so the match in FlightEnds needs nothing more from the touched
        // bubble; null means the shot heads for the ceiling.
        string? szTouched = _objTouched?.Node.Name;
        if (shot != null && _listVector.Count > 0)
        {
            shot.Node.Position = _listVector[0];
            // Point 0 is the start, so a path of one point skips the flight and lands at once.
            int nNext = 1;
            while (nNext < _listVector.Count)
            {
                if (shot.IsDestroyed)
                    break;
                Vector3 pos = shot.Node.Position, target = _listVector[nNext];
                // A point closer than 2 units counts as reached, and the next one is taken up
                // within the same frame. Travel is not carried past a point: a shot 1.5 units
                // short after its step snaps onto it and turns there next frame.
                if (Vector3.Distance(pos, target) < 2f)
                {
                    nNext++;
                    continue;
                }
                pos = MoveTowards(pos, target, Time.DeltaTime * GlobalStaticData.BUBBLE_SHOOT_SPEED);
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
            objShootBubble = null;
        }
        else
        {
            yield return LandShot(shot, _objTouched, _objBox);
        }
        bShootBubbleMove = false;
    }

    private bool FlightEnds(Vector3 _vPos, string? _szTouched)
    {
        var physics = Engine.Physics;
        Vector2 p = new(_vPos.X, _vPos.Y);
        // The ceiling stops the shot at half a bubble's reach, a touched bubble only at a quarter,
        // and other bubbles brushed on the way are ignored.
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

    private IEnumerator LandShot(Bubble _shot, Bubble? _objTouched, Box _objBox)
    {
        MapManager map = MapManager.Instance!;
        ScoreInfo score = ScoreInfo.Instance!;
        if (_shot.IsSkillBubble())
        {
            yield return LandSkillShot(map, score, _shot, _objTouched, _objBox);
            yield break;
        }
        // A non-null result takes over the landing: the shot is not attached to the resting cell
        // here.
        if (_objTouched?.ShotTouched(map, _shot) is { } touch)
        {
            objShootBubble = null;
            yield return touch;
            yield break;
        }
        map.ImpactMoveStart(_objBox.GetCol(), _objBox.GetRow());
        Attach(map, _shot, _objBox);
        objShootBubble = null;
        if (map.ChangeRandomBubble(_shot))
            yield return new WaitForSeconds(0.5f);
    }

    // A skill or rocket shot rests in its cell and, a frame later, fires its own pattern there.
    private IEnumerator LandSkillShot(MapManager _map, ScoreInfo _score, Bubble _shot, Bubble? _objTouched, Box _objBox)
    {
        Attach(_map, _shot, _objBox);
        objShootBubble = null;
        // Read before the one-frame wait, during which the touched bubble may be destroyed.
        BUBBLE_COLOR eTouched = _objTouched is { IsDestroyed: false } ? _objTouched.GetBubbleColor() : BUBBLE_COLOR.NONE;
        yield return null;
        if (_shot.IsDestroyed)
            yield break;
        _score.ComboIncrease();
        _shot.LandedAsShot(_map, _objBox.GetCol(), _objBox.GetRow(), eTouched);
    }

    // The shot becomes an ordinary board bubble in its cell.
    private void Attach(MapManager _map, Bubble _shot, Box _box)
    {
        _shot.Node.SetParent(IngameManager.Instance!.GetParentBubbleCenter(), false);
        _shot.Node.LocalScale = Vector3.One;
        if (_shot.Node.GetComponent<Platform.UI.SpriteRenderer>() is { } sprite)
            sprite.SortingOrder = 0;
        _map.PlaceBubble(_shot, _box.GetCol(), _box.GetRow());
        _shot.Node.Tag = GlobalStaticData.TAG_BUBBLE;
        _shot.Node.Layer = Layers.NameToLayer(GlobalStaticData.LAYER_NAME_BUBBLE);
    }

    private static Vector3 MoveTowards(Vector3 _vFrom, Vector3 _vTo, float _fStep)
    {
        Vector3 d = _vTo - _vFrom;
        float len = d.Length();
        // Clamps to the target, so steps of 4 from 0 towards 10 give 4, 8, 10.
        return len <= _fStep || len < 1e-6f ? _vTo : _vFrom + d / len * _fStep;
    }
}
