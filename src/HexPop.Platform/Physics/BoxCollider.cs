/*
 * Keeps a local size, reporting real changes through Collider.Reshape, and derives world half
 * extents from the node's scale on each read.
 */
using System.Numerics;

namespace HexPop.Platform.Physics;

/// <summary>An axis-aligned rectangular body (walls); rotation is ignored.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set => Reshape(ref size, value);
    }

    public Vector2 WorldHalfSize
    {
        get
        {
            Vector3 s = Node.LossyScale;
            // Abs keeps extents non-negative under mirrored scale: width 2 at scale -3 gives 3.
            return new Vector2(MathF.Abs(Size.X * s.X), MathF.Abs(Size.Y * s.Y)) / 2f;
        }
    }
}
