using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Physics;

namespace HexPop;

/// <summary>
/// Traces the path of an aimed shot: a swept circle that bounces off the side walls and ends at the first bubble or
/// the ceiling, and the free cell nearest to where it ends. Reuses its buffers, so aiming allocates nothing.
/// </summary>
public sealed class ShotPath
{
    // Each contact point is pulled back by this much so a circle on it does not touch what it hit.
    public const float CONTACT_PULLBACK = 0.01f;

    private readonly List<CastHit> listHit = new();
    private readonly List<Collider> listOverlap = new();

    /// <summary>The body that ended the last trace (a bubble or the ceiling), or null when nothing ended it.</summary>
    public Collider? EndHit { get; private set; }

    /// <summary>The free cell body nearest to the end point of the last trace, or null when none overlaps a circle of half a cell around it.</summary>
    public Collider? NearestBox { get; private set; }

    /// <summary>Appends the bounce points and the end point to the list (which already holds the start).</summary>
    /// <returns>Whether the path has an end point.</returns>
    public bool Trace(PhysicsWorld _physics, Vector3 _vStart, Vector3 _vDirection, List<Vector3> _listVector)
    {
        EndHit = null;
        NearestBox = null;
        int nMask = GlobalStaticData.LAYER_BUBBLE | GlobalStaticData.LAYER_WALL | GlobalStaticData.LAYER_WALL_TOP;
        Vector2 start = new(_vStart.X, _vStart.Y), dir = new(_vDirection.X, _vDirection.Y);
        while (true)
        {
            _physics.CircleCast(start, GlobalStaticData.GUIDE_WIDTH, dir, float.PositiveInfinity, nMask, listHit);
            CastHit? end = null;
            bool bBounced = false;
            foreach (CastHit hit in listHit)
            {
                string szTag = hit.Collider.Tag;
                if (szTag == GlobalStaticData.TAG_WALL)
                {
                    start += dir * (hit.Distance - CONTACT_PULLBACK);
                    _listVector.Add(new Vector3(start, 0f));
                    dir = Vector2.Normalize(new Vector2(-dir.X, dir.Y));
                    bBounced = true;
                    break;
                }
                if (szTag == GlobalStaticData.TAG_BUBBLE || szTag == GlobalStaticData.TAG_WALL_TOP)
                {
                    end = hit;
                    break;
                }
            }
            if (bBounced)
                continue;
            if (end == null)
                return false;

            Vector2 vEnd = start + dir * (end.Value.Distance - CONTACT_PULLBACK);
            _listVector.Add(new Vector3(vEnd, 0f));
            EndHit = end.Value.Collider;
            NearestBox = FindNearestBox(_physics, vEnd);
            return true;
        }
    }

    private Collider? FindNearestBox(PhysicsWorld _physics, Vector2 _vPoint)
    {
        _physics.OverlapCircle(_vPoint, GlobalStaticData.BUBBLE_HALF, GlobalStaticData.LAYER_BOX, listOverlap);
        Collider? best = null;
        float fBest = 0f;
        foreach (Collider c in listOverlap)
        {
            // Cell bodies reach a whole cell around the point, so an occupied cell can be the nearest: a shot
            // resting there would take the cell from its bubble, which then hangs on unlinked (a rescue never counted).
            if (c.Node.GetComponent<Box>()?.GetLinkBubble() != null)
                continue;
            float d = Vector2.Distance(c.WorldCenter, _vPoint);
            // A later cell wins only when strictly nearer, or when the current choice sits exactly on the point.
            if (best == null || d < fBest || fBest == 0f)
            {
                best = c;
                fBest = d;
            }
        }
        return best;
    }
}
