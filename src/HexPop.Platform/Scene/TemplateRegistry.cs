namespace HexPop.Platform.Scene;

/// <summary>Templates registered by resource path.</summary>
public sealed class TemplateRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>Registers a factory that builds the template's root node under the given parent.</summary>
    public Template Register(string path, Func<Node, Node> build)
    {
        var t = new Template(path, build);
        templates[path] = t;
        return t;
    }

    /// <summary>The template at a path, or null.</summary>
    public Template? Get(string path) => templates.GetValueOrDefault(path);

    public bool Contains(string path) => templates.ContainsKey(path);

    public IEnumerable<string> Paths => templates.Keys;
}
