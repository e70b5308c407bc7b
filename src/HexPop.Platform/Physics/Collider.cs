using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Platform.Physics;

/// <summary>A physics body on its node's layer, carrying its node's tag; found by casts and overlap queries.</summary>
public abstract class Collider : Component
{
    private Vector2 offset;

    /// <summary>Offset of the shape's centre from the node, in the node's local units.</summary>
    public Vector2 Offset
    {
        get => offset;
        set => Reshape(ref offset, value);
    }

    /// <summary>Layer index of the body (the node's layer).</summary>
    public int Layer => Node.Layer;

    public string Tag => Node.Tag;

    /// <summary>Whether queries can find the body now.</summary>
    public bool IsQueryable => Enabled && !IsDestroyed && Node.ActiveInHierarchy;

    /// <summary>World centre of the shape.</summary>
    public Vector2 WorldCenter
    {
        get
        {
            Vector3 p = Node.TransformPoint(new Vector3(Offset, 0));
            return new Vector2(p.X, p.Y);
        }
    }

    protected internal override void Awake() => Engine.Physics.Add(this);

    /// <summary>Stores a value of the shape, telling the world its bodies changed.</summary>
    protected void Reshape<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        if (Attached)
            Engine.Physics.Reshaped();
    }

    protected internal override void OnDestroy() => Engine.Physics.Remove(this);
}
