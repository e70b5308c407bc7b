namespace HexPop.Platform.Scene;

/// <summary>A shared object template: a factory that builds a new subtree each time it is copied.</summary>
public sealed class Template(string path, Func<Node, Node> build)
{
    /// <summary>The resource path it is registered under ("Prefabs/Bubble/Bubble01").</summary>
    public string Path { get; } = path;

    /// <summary>Copies the template under a parent (null: a root); creation hooks run once the copy is complete.</summary>
    public Node Instantiate(Node? parent = null)
    {
        Engine engine = Engine.Running;
        return engine.Instantiating(() =>
        {
            // Build under a holder so the factory sees a parent and world positions make sense.
            var holder = new Node("__template");
            Node root = build(holder);
            root.SetParent(parent, false);
            holder.Destroy();
            return root;
        });
    }
}
