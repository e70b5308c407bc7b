using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Platform.Physics;

/// <summary>Exact geometric queries over circle and box bodies, filtered by layer masks.</summary>
public sealed class PhysicsWorld(Engine engine)
{
    private readonly List<Collider> bodies = new();
    // Grows when a body comes or goes, changes shape, or its node changes tag or layer.
    private long shapes;

    /// <summary>Number of registered bodies.</summary>
    public int Count => bodies.Count;

    internal void Add(Collider c)
    {
        bodies.Add(c);
        shapes++;
    }

    internal void Remove(Collider c)
    {
        bodies.Remove(c);
        shapes++;
    }

    internal void Reshaped() => shapes++;

    /// <summary>The bodies as they stand now, for <see cref="Unchanged"/>.</summary>
    public BodiesMark Mark() => new(engine.SceneVersion, engine.OrderVersion, shapes);

    /// <summary>
    /// Whether every query over the layers answers as it did at the mark: no body came, went, changed shape, tag or
    /// layer, was switched on or off, or moved, turned or scaled with its node or a node above it.
    /// </summary>
    public bool Unchanged(BodiesMark mark, int layerMask)
    {
        // Active flags, enabling and destroying all move the order version on.
        if (mark.Order != engine.OrderVersion || mark.Shapes != shapes)
            return false;
        if (mark.Scene == engine.SceneVersion)
            return true;
        // Bodies made together sit side by side under one parent: a chain found still stops the next walk.
        Node? stillUpFrom = null;
        foreach (Collider c in bodies)
        {
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            for (Node? n = c.Node; n != null && n != stillUpFrom; n = n.Parent)
            {
                if (n.ChangedAt > mark.Scene)
                    return false;
            }
            stillUpFrom = c.Node.Parent;
        }
        return true;
    }

    /// <summary>Sweeps a circle from origin along a direction and fills results with every body it meets, nearest first.</summary>
    /// <returns>The number of hits.</returns>
    public int CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<CastHit> results)
    {
        results.Clear();
        if (direction.LengthSquared() < 1e-12f)
            return 0;
        Vector2 d = Vector2.Normalize(direction);
        foreach (Collider c in bodies)
        {
            // Cheapest test first: the layer, then the shape, and only for a hit the walk up the parents.
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            if (Sweep(c, origin, radius, d, distance, out CastHit hit) && c.IsQueryable)
                Insert(results, hit);
        }
        return results.Count;
    }

    /// <summary>Fills results with every body overlapping the circle, in registration order.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        results.Clear();
        foreach (Collider c in bodies)
        {
            if ((layerMask & (1 << c.Layer)) == 0)
                continue;
            if (Overlaps(c, center, radius) && c.IsQueryable)
                results.Add(c);
        }
        return results.Count;
    }

    private static void Insert(List<CastHit> results, CastHit hit)
    {
        int i = results.Count;
        results.Add(hit);
        while (i > 0 && results[i - 1].Distance > hit.Distance)
        {
            results[i] = results[i - 1];
            i--;
        }
        results[i] = hit;
    }

    private static bool Overlaps(Collider c, Vector2 center, float radius)
    {
        switch (c)
        {
            case CircleCollider circle:
                {
                    float r = circle.WorldRadius + radius;
                    return Vector2.DistanceSquared(circle.WorldCenter, center) <= r * r;
                }
            case BoxCollider box:
                {
                    Vector2 bc = box.WorldCenter, h = box.WorldHalfSize;
                    Vector2 closest = Vector2.Clamp(center, bc - h, bc + h);
                    return Vector2.DistanceSquared(closest, center) <= radius * radius;
                }
            default:
                return false;
        }
    }

    private static bool Sweep(Collider c, Vector2 o, float r, Vector2 d, float max, out CastHit hit)
    {
        hit = default;
        switch (c)
        {
            case CircleCollider circle:
                {
                    Vector2 p = circle.WorldCenter;
                    float R = circle.WorldRadius;
                    if (!RayCircle(o, d, p, r + R, out float t) || t > max)
                        return false;
                    Vector2 centroid = o + d * t;
                    Vector2 n = SafeNormal(centroid - p, -d);
                    hit = new CastHit(c, t, centroid, p + n * R, n);
                    return true;
                }
            case BoxCollider box:
                {
                    if (!RayRoundedBox(o, d, box.WorldCenter, box.WorldHalfSize, r, out float t, out Vector2 n) || t > max)
                        return false;
                    Vector2 centroid = o + d * t;
                    hit = new CastHit(c, t, centroid, centroid - n * r, n);
                    return true;
                }
            default:
                return false;
        }
    }

    private static Vector2 SafeNormal(Vector2 v, Vector2 fallback)
    {
        float len = v.Length();
        return len > 1e-6f ? v / len : fallback;
    }

    /// <summary>Smallest t >= 0 with |o + d t - p| = R; 0 when o starts inside.</summary>
    private static bool RayCircle(Vector2 o, Vector2 d, Vector2 p, float R, out float t)
    {
        Vector2 m = o - p;
        float c = Vector2.Dot(m, m) - R * R;
        if (c <= 0f)
        {
            t = 0f;
            return true;
        }
        float b = Vector2.Dot(m, d);
        t = 0f;
        if (b > 0f)
            return false;
        float disc = b * b - c;
        if (disc < 0f)
            return false;
        t = -b - MathF.Sqrt(disc);
        if (t < 0f)
            t = 0f;
        return true;
    }

    /// <summary>Ray against a box grown by r with rounded corners (the swept circle's Minkowski sum).</summary>
    private static bool RayRoundedBox(Vector2 o, Vector2 d, Vector2 center, Vector2 half, float r, out float t, out Vector2 normal)
    {
        Vector2 lo = center - half, hi = center + half;
        Vector2 closest = Vector2.Clamp(o, lo, hi);
        if (Vector2.DistanceSquared(closest, o) <= r * r)
        {
            t = 0f;
            normal = SafeNormal(o - closest, -d);
            return true;
        }
        // Slab test against the box expanded by r on every side.
        Vector2 elo = lo - new Vector2(r), ehi = hi + new Vector2(r);
        float tmin = 0f, tmax = float.MaxValue;
        int axis = -1;
        float sign = 0f;
        for (int a = 0; a < 2; a++)
        {
            float oa = a == 0 ? o.X : o.Y, da = a == 0 ? d.X : d.Y;
            float la = a == 0 ? elo.X : elo.Y, ha = a == 0 ? ehi.X : ehi.Y;
            if (MathF.Abs(da) < 1e-9f)
            {
                if (oa < la || oa > ha)
                {
                    t = 0f;
                    normal = default;
                    return false;
                }
                continue;
            }
            float t1 = (la - oa) / da, t2 = (ha - oa) / da;
            float s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tmin)
            {
                tmin = t1;
                axis = a;
                sign = s;
            }
            tmax = MathF.Min(tmax, t2);
            if (tmin > tmax)
            {
                t = 0f;
                normal = default;
                return false;
            }
        }
        Vector2 q = o + d * tmin;
        bool outX = q.X < lo.X || q.X > hi.X, outY = q.Y < lo.Y || q.Y > hi.Y;
        if (outX && outY)
        {
            // Corner region: the true contact is with the corner circle.
            Vector2 corner = new(q.X < lo.X ? lo.X : hi.X, q.Y < lo.Y ? lo.Y : hi.Y);
            if (!RayCircle(o, d, corner, r, out t))
            {
                normal = default;
                return false;
            }
            normal = SafeNormal(o + d * t - corner, -d);
            return true;
        }
        t = tmin;
        normal = axis == 0 ? new Vector2(sign, 0) : new Vector2(0, sign);
        return true;
    }
}
