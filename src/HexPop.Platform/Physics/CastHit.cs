using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Platform.Physics;

/// <summary>One body met by a circle cast.</summary>
public readonly struct CastHit(Collider collider, float distance, Vector2 centroid, Vector2 point, Vector2 normal)
{
    public Collider Collider { get; } = collider;

    public Node Node => Collider.Node;

    /// <summary>How far the circle's centre travelled before touching the body.</summary>
    public float Distance { get; } = distance;

    /// <summary>The circle's centre at the moment of touching.</summary>
    public Vector2 Centroid { get; } = centroid;

    /// <summary>The point of contact on the body's surface.</summary>
    public Vector2 Point { get; } = point;

    /// <summary>Unit surface normal at the contact, pointing toward the cast circle.</summary>
    public Vector2 Normal { get; } = normal;
}
