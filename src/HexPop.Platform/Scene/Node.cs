using System.Numerics;

namespace HexPop.Platform.Scene;

/// <summary>A named object of the scene tree with a transform, a tag, a layer, children and components.</summary>
public sealed class Node
{
    private readonly List<Node> children = new();
    private readonly List<Component> components = new();
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;
    private bool activeSelf = true;
    private string tag = "Untagged";
    private int layer;

    /// <summary>Creates a root node in the current engine's scene, or a child when a parent is given.</summary>
    public Node(string name = "Node", Node? parent = null)
    {
        Engine = Engine.Running;
        Name = name;
        if (parent == null)
            Engine.AddRoot(this);
        else
            SetParent(parent, false);
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>A tag text carried by physics bodies (e.g. "BUBBLE").</summary>
    public string Tag
    {
        get => tag;
        set
        {
            if (tag == value)
                return;
            tag = value;
            Engine.Physics.Reshaped();
        }
    }

    /// <summary>Physics layer index 0..31.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (layer == value)
                return;
            layer = value;
            Engine.Physics.Reshaped();
        }
    }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => children;

    public IReadOnlyList<Component> Components => components;

    // The lists themselves, for walks over the whole tree every frame (no interface call per element).
    internal List<Node> ChildList => children;

    internal List<Component> ComponentList => components;

    public bool IsDestroyed { get; private set; }

    /// <summary>The engine's <see cref="Engine.SceneVersion"/> when this node last moved, turned, scaled or changed parent.</summary>
    public long ChangedAt { get; private set; }

    /// <summary>Kept alive when a new scene is loaded.</summary>
    public bool SurvivesSceneChange { get; set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    public void SetActive(bool active)
    {
        if (activeSelf == active)
            return;
        activeSelf = active;
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value)
                return;
            localPosition = value;
            Engine.MarkChanged();
            ChangedAt = Engine.SceneVersion;
        }
    }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value)
                return;
            localRotation = value;
            Engine.MarkChanged();
            ChangedAt = Engine.SceneVersion;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value)
                return;
            localScale = value;
            Engine.MarkChanged();
            ChangedAt = Engine.SceneVersion;
        }
    }

    /// <summary>World position (z is summed along the parents).</summary>
    public Vector3 Position
    {
        get => Parent == null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float Rotation
    {
        get => Parent == null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent == null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale (product of the scales along the parents; rotation is ignored).</summary>
    public Vector3 LossyScale => Parent == null ? localScale : Parent.LossyScale * localScale;

    /// <summary>Maps a point from this node's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        Node? n = this;
        while (n != null)
        {
            p = n.LocalToParent(p);
            n = n.Parent;
        }
        return p;
    }

    /// <summary>Maps a world point into this node's local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 p = Parent == null ? world : Parent.InverseTransformPoint(world);
        p -= localPosition;
        if (localRotation != 0f)
        {
            float r = -localRotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return new Vector3(Div(p.X, localScale.X), Div(p.Y, localScale.Y), p.Z);
    }

    private static float Div(float a, float b) => b == 0f ? 0f : a / b;

    private Vector3 LocalToParent(Vector3 p)
    {
        p = new Vector3(p.X * localScale.X, p.Y * localScale.Y, p.Z);
        if (localRotation != 0f)
        {
            float r = localRotation * MathF.PI / 180f;
            float c = MathF.Cos(r), s = MathF.Sin(r);
            p = new Vector3(p.X * c - p.Y * s, p.X * s + p.Y * c, p.Z);
        }
        return p + localPosition;
    }

    /// <summary>Moves the node under another parent (null makes it a root); keeps its world position when asked.</summary>
    public void SetParent(Node? parent, bool worldPositionStays = true)
    {
        if (parent == Parent && (parent != null || Engine.Roots.Contains(this)))
            return;
        Vector3 world = Position;
        float worldRotation = Rotation;
        if (Parent != null)
            Parent.children.Remove(this);
        else
            Engine.RemoveRoot(this);
        Parent = parent;
        if (parent != null)
            parent.children.Add(this);
        else
            Engine.AddRoot(this);
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
        ChangedAt = Engine.SceneVersion;
        if (worldPositionStays)
        {
            Position = world;
            Rotation = worldRotation;
        }
    }

    /// <summary>Draw and touch order among siblings: later siblings draw above.</summary>
    public int SiblingIndex => Parent?.children.IndexOf(this) ?? -1;

    public void SetAsLastSibling()
    {
        if (Parent == null)
            return;
        Parent.children.Remove(this);
        Parent.children.Add(this);
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
    }

    public void SetAsFirstSibling()
    {
        if (Parent == null)
            return;
        Parent.children.Remove(this);
        Parent.children.Insert(0, this);
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
    }

    /// <summary>Adds a component; its creation hook runs now, or when the template being copied is complete.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component made with its settings (an object initialiser); its creation hook runs as with <see cref="AddComponent{T}()"/>.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.IsAttached)
            throw new InvalidOperationException("The component already belongs to a node.");
        components.Add(component);
        component.Attach(this);
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
                return t;
        }
        return null;
    }

    /// <summary>The first component of type T on this node or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        T? own = GetComponent<T>();
        if (own != null)
            return own;
        foreach (Node child in children)
        {
            T? found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
                return found;
        }
        return null;
    }

    /// <summary>Appends every component of type T on this node and below it, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return;
        foreach (Component c in components)
        {
            if (c is T t && !c.IsDestroyed)
                into.Add(t);
        }
        foreach (Node child in children)
            child.GetComponentsInChildren(into, includeInactive);
    }

    /// <summary>The descendant at a path of child names separated by '/', or null.</summary>
    public Node? Find(string path)
    {
        Node? n = this;
        foreach (string part in path.Split('/'))
        {
            Node? next = null;
            foreach (Node c in n!.children)
            {
                if (c.Name == part)
                {
                    next = c;
                    break;
                }
            }
            if (next == null)
                return null;
            n = next;
        }
        return n;
    }

    /// <summary>Destroys this node, its components and its children now.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].Destroy();
        for (int i = components.Count - 1; i >= 0; i--)
            components[i].DestroyComponent();
        if (Parent != null)
            Parent.children.Remove(this);
        else
            Engine.RemoveRoot(this);
        Engine.MarkChanged();
        Engine.MarkOrderChanged();
    }

    /// <summary>Destroys this node after a number of scaled seconds.</summary>
    public void Destroy(float delay)
    {
        if (delay <= 0f)
            Destroy();
        else
            Engine.DestroyLater(this, delay);
    }

    /// <summary>Destroys every child, keeping this node.</summary>
    public void DestroyChildren()
    {
        for (int i = children.Count - 1; i >= 0; i--)
            children[i].Destroy();
    }

    internal void RemoveComponent(Component c)
    {
        components.Remove(c);
        Engine.MarkOrderChanged();
    }

    public override string ToString() => Name;
}
