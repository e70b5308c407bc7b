using System.Numerics;

namespace HexPop.Platform.Physics;

/// <summary>A circular body; its radius follows the node's world scale.</summary>
public sealed class CircleCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set => Reshape(ref radius, value);
    }

    public float WorldRadius
    {
        get
        {
            Vector3 s = Node.LossyScale;
            return Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }
}
