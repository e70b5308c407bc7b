using System.Numerics;
using HexPop.Board;
using HexPop.Platform.Physics;

namespace HexPop.Play;

/// <summary>
/// Traces the path of an aimed shot: a swept circle that bounces off the side walls and ends at the first bubble or
/// the ceiling, and the free cell nearest to where it ends that the shot can hang from. Reuses its buffers, so aiming
/// allocates nothing, and its last path while an aim is held still over a board that stays as it was.
/// </summary>
public sealed class ShotPath
{
    // Each contact point is pulled back by this much so a circle on it does not touch what it hit.
    public const float CONTACT_PULLBACK = 0.01f;

    private readonly List<CastHit> listHit = new();
    private readonly List<Collider> listOverlap = new();
    private readonly Queue<(int nCol, int nRow)> queueSearch = new();
    private bool[,] mapSeen = new bool[0, GlobalStaticData.MAP_MAX_ROW];

    // Every layer a trace looks at.
    private static readonly int TRACED_LAYERS = GlobalStaticData.LAYER_BUBBLE | GlobalStaticData.LAYER_WALL | GlobalStaticData.LAYER_WALL_TOP | GlobalStaticData.LAYER_BOX;

    // The last trace, good again for the same start, direction and board while no body it could meet changed and the
    // cells it weighed for the resting place hold the same bubbles.
    private readonly List<Vector3> listLastPath = new();
    private readonly List<(Collider Cell, Bubble? Bubble)> listLastCells = new();
    private BodiesMark lastMark;
    private Vector3 vLastStart;
    private Vector3 vLastDirection;
    private MapManager? lastMap;
    private bool bLastEnded;
    private bool bLastKept;
    // The trace searched the board's links for a resting place.
    private bool bSearched;

    /// <summary>The body that ended the last trace (a bubble or the ceiling), or null when nothing ended it.</summary>
    public Collider? EndHit { get; private set; }

    /// <summary>The free cell body nearest to the end point of the last trace, or null when none overlaps a circle of half a cell around it.</summary>
    public Collider? NearestBox { get; private set; }

    /// <summary>
    /// Appends the bounce points and the end point to the list (which already holds the start). With the board given,
    /// a shot whose end point has no free cell within reach (a pocket between an edge bubble and the wall) still gets
    /// the nearest free cell it can hang from.
    /// </summary>
    /// <returns>Whether the path has an end point.</returns>
    public bool Trace(PhysicsWorld _physics, Vector3 _vStart, Vector3 _vDirection, List<Vector3> _listVector, MapManager? _map = null)
    {
        if (bLastKept && _vStart == vLastStart && _vDirection == vLastDirection && _map == lastMap && SameBoard(_physics))
        {
            _listVector.AddRange(listLastPath);
            return bLastEnded;
        }
        BodiesMark mark = _physics.Mark();
        int nFirst = _listVector.Count;
        bLastEnded = TraceAgain(_physics, _vStart, _vDirection, _listVector, _map);
        // A resting place found by the search over the board's links is worked out again every time.
        bLastKept = !bSearched;
        lastMark = mark;
        vLastStart = _vStart;
        vLastDirection = _vDirection;
        lastMap = _map;
        listLastPath.Clear();
        for (int i = nFirst; i < _listVector.Count; i++)
            listLastPath.Add(_listVector[i]);
        listLastCells.Clear();
        if (bLastEnded)
        {
            foreach (Collider c in listOverlap)
                listLastCells.Add((c, LinkOf(c)));
        }
        return bLastEnded;
    }

    private bool SameBoard(PhysicsWorld _physics)
    {
        if (!_physics.Unchanged(lastMark, TRACED_LAYERS))
            return false;
        foreach ((Collider c, Bubble? bubble) in listLastCells)
        {
            if (LinkOf(c) != bubble)
                return false;
        }
        return true;
    }

    private static Bubble? LinkOf(Collider _cell) => _cell.Node.GetComponent<Box>()?.GetLinkBubble();

    private bool TraceAgain(PhysicsWorld _physics, Vector3 _vStart, Vector3 _vDirection, List<Vector3> _listVector, MapManager? _map)
    {
        bSearched = false;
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
            if (NearestBox == null && _map != null)
            {
                bSearched = true;
                NearestBox = FindReachableBox(_map, EndHit, vEnd)?.Node.GetComponent<Collider>();
            }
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
            if (LinkOf(c) != null)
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

    // The free cells a shot can hang from: beside the touched bubble or, failing that, beside the group holding it, one
    // ring further out each time; at the ceiling, line 0. The nearest of the first ring that has one wins.
    private Box? FindReachableBox(MapManager _map, Collider _objHit, Vector2 _vPoint)
    {
        int nLines = _map.GetMapMaxLine();
        if (nLines == 0)
            return null;
        if (_objHit.Tag != GlobalStaticData.TAG_BUBBLE)
            return NearestFreeInLineZero(_map, _vPoint);
        if (_objHit.Node.GetComponent<Bubble>()?.GetLinkBox() is not { IsDestroyed: false } touched)
            return null;
        if (mapSeen.GetLength(0) != nLines)
            mapSeen = new bool[nLines, GlobalStaticData.MAP_MAX_ROW];
        else
            Array.Clear(mapSeen);
        queueSearch.Clear();
        queueSearch.Enqueue((touched.GetCol(), touched.GetRow()));
        mapSeen[touched.GetCol(), touched.GetRow()] = true;
        while (queueSearch.Count > 0)
        {
            Box? best = null;
            float fBest = 0f;
            // One ring: every cell now queued is a held bubble; its free neighbours are candidates, its held ones the next ring.
            for (int n = queueSearch.Count; n > 0; n--)
            {
                (int c, int r) = queueSearch.Dequeue();
                foreach (BUBBLE_DIRECTION eDir in MapManager.SEARCH_ORDER)
                {
                    (int nc, int nr) = MapManager.GetNeighbour(c, r, eDir);
                    if (!_map.IsBoxRangeCheck(nc, nr) || mapSeen[nc, nr])
                        continue;
                    mapSeen[nc, nr] = true;
                    Box box = _map.GetBox(nc, nr);
                    if (box.GetLinkBubble() != null)
                    {
                        queueSearch.Enqueue((nc, nr));
                        continue;
                    }
                    float d = Distance(box, _vPoint);
                    if (best == null || d < fBest)
                    {
                        best = box;
                        fBest = d;
                    }
                }
            }
            if (best != null)
                return best;
        }
        return null;
    }

    private static Box? NearestFreeInLineZero(MapManager _map, Vector2 _vPoint)
    {
        Box? best = null;
        float fBest = 0f;
        for (int r = 0; r < MapManager.GetRowCount(0); r++)
        {
            Box box = _map.GetBox(0, r);
            if (box.GetLinkBubble() != null)
                continue;
            float d = Distance(box, _vPoint);
            if (best == null || d < fBest)
            {
                best = box;
                fBest = d;
            }
        }
        return best;
    }

    private static float Distance(Box _box, Vector2 _vPoint)
    {
        Vector3 v = _box.Node.Position;
        return Vector2.Distance(new Vector2(v.X, v.Y), _vPoint);
    }
}
