/*
 * Walks a node tree depth first and writes a line for each node, then one for each of its
 * components, then its children. Members reads a component's values by reflection and Format turns
 * each into text, calling itself for the elements of a sequence and, through FormatStruct, for the
 * parts of a struct. To keep the text comparable, component members are sorted by ordinal name,
 * numbers use the invariant culture and nodes are written as paths. The dumped root is handed
 * through all calls because those paths start from it.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Content;

/// <summary>
/// A text picture of a copied template: every node in order with its transform, and every component with the
/// public fields and properties a template can set. Two builds of the same template give the same text.
/// </summary>
public static class TemplateDump
{
    public static string Of(Node _root)
    {
        var sb = new StringBuilder();
        Write(sb, _root, _root, 0);
        return sb.ToString();
    }

    private static void Write(StringBuilder _sb, Node _root, Node _node, int _nDepth)
    {
        string pad = new(' ', _nDepth * 2);
        _sb.Append(pad).Append(_node.Name)
            .Append(" tag=").Append(_node.Tag).Append(" layer=").Append(_node.Layer).Append(" active=").Append(_node.ActiveSelf)
            .Append(" pos=").Append(Format(_node.LocalPosition, _root)).Append(" rot=").Append(Format(_node.LocalRotation, _root))
            .Append(" scale=").Append(Format(_node.LocalScale, _root)).Append('\n');
        // Components and children keep their stored order, so a template that only reorders them
        // gives a different text.
        foreach (Component c in _node.Components)
        {
            _sb.Append(pad).Append("  [").Append(c.GetType().Name).Append(']');
            foreach (string szMember in Members(c, _root))
                _sb.Append(' ').Append(szMember);
            _sb.Append('\n');
        }
        foreach (Node child in _node.Children)
            Write(_sb, _root, child, _nDepth + 1);
    }

    private static IEnumerable<string> Members(Component _c, Node _root)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        Type type = _c.GetType();
        // Reflection promises no order of members, hence the sort. Fields come first, then
        // properties.
        foreach (FieldInfo f in type.GetFields(flags).OrderBy(f => f.Name, StringComparer.Ordinal))
        {
            object? value = f.GetValue(_c);
            // A component's declared data (an effect part's motion) is part of what its template set.
            if (value != null && IsGameData(value.GetType()))
            {
                // Opens the data object one level only: a field Motion holding Speed 2 gives
                // Motion.Speed=2. A further data object inside it is written by Format as its type
                // name.
                foreach (FieldInfo g in value.GetType().GetFields(flags).OrderBy(g => g.Name, StringComparer.Ordinal))
                    yield return f.Name + "." + g.Name + "=" + Format(g.GetValue(value), _root);
                continue;
            }
            yield return f.Name + "=" + Format(value, _root);
        }
        foreach (PropertyInfo p in type.GetProperties(flags).OrderBy(p => p.Name, StringComparer.Ordinal))
        {
            // An indexer cannot be read without arguments. Properties declared by Component itself
            // are left out, so only what the derived types add is listed.
            if (p.GetIndexParameters().Length > 0 || p.DeclaringType == typeof(Component))
                continue;
            string szValue;
            try
            {
                szValue = Format(p.GetValue(_c), _root);
            }
            catch (TargetInvocationException e)
            {
                // Reflection wraps what a getter throws, so the inner type is the telling one.
                // Writing it, as in !InvalidOperationException, lets the dump go on and still
                // shows a difference.
                szValue = "!" + e.InnerException?.GetType().Name;
            }
            yield return p.Name + "=" + szValue;
        }
    }

    /// <summary>
    /// Popup serves only to find the game's assembly. Components are left to Format, which writes
    /// them as references, and sequences are left to it as well, to be listed by element. A class
    /// without public instance fields would add no text here, so it is kept out and appears by its
    /// type name.
    /// </summary>
    private static bool IsGameData(Type _type) =>
        _type.IsClass && _type.Assembly == typeof(HexPop.Popups.Popup).Assembly && !typeof(Component).IsAssignableFrom(_type)
        && !typeof(IEnumerable).IsAssignableFrom(_type) && _type.GetFields(BindingFlags.Public | BindingFlags.Instance).Length > 0;

    /// <summary>
    /// The order of the arms matters. A string is also a sequence of characters, so it must be
    /// caught before IEnumerable. The guard on IFormattable lets only primitives and enums through;
    /// other formattable structs go on to FormatStruct. A bool is not IFormattable and needs its
    /// own arm. A destroyed component is written without asking for its node's path.
    /// </summary>
    private static string Format(object? _value, Node _root) => _value switch
    {
        null => "null",
        string s => "\"" + s + "\"",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        IFormattable x when _value.GetType().IsPrimitive || _value.GetType().IsEnum => x.ToString(null, CultureInfo.InvariantCulture),
        bool b => b.ToString(),
        Node n => "node:" + PathOf(n, _root),
        Component c => "comp:" + c.GetType().Name + "@" + (c.IsDestroyed ? "destroyed" : PathOf(c.Node, _root)),
        Sprite s => "sprite:" + s.Path,
        Template t => "template:" + t.Path,
        // Lambdas get compiler names that move with unrelated edits; only named methods are compared.
        Delegate d => "fn:" + (d.Method.Name.Contains('<') ? "lambda" : d.Method.DeclaringType?.Name + "." + d.Method.Name),
        IEnumerable e => "[" + string.Join(",", e.Cast<object?>().Select(x => Format(x, _root))) + "]",
        _ when _value.GetType().IsValueType => FormatStruct(_value, _root),
        _ => _value.GetType().Name,
    };

    // Structs (vectors, colours, sizes, tuples) by their fields, so floats print the same on every machine.
    private static string FormatStruct(object _value, Node _root)
    {
        const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance;
        Type type = _value.GetType();
        // Public fields win, and properties are read only when there are none. The tuple (1, 0.5f)
        // has the fields Item1 and Item2 and gives (1,0.5).
        IEnumerable<object?> values = type.GetFields(flags).Length > 0
            ? type.GetFields(flags).Select(f => f.GetValue(_value))
            : type.GetProperties(flags).Where(p => p.GetIndexParameters().Length == 0).Select(p => p.GetValue(_value));
        return "(" + string.Join(",", values.Select(v => Format(v, _root))) + ")";
    }

    /// <summary>
    /// Climbs from the node to the root, collecting names bottom up, hence the Reverse. The sibling
    /// index tells children of the same name apart, as in Box#0/Icon#1, and Max turns a negative
    /// index into 0. If the climb ends without meeting the root, the node belongs to another tree
    /// or lies above the root, and only its name is given.
    /// </summary>
    private static string PathOf(Node _node, Node _root)
    {
        var parts = new List<string>();
        for (Node? n = _node; n != null; n = n.Parent)
        {
            parts.Add(n.Name + "#" + Math.Max(0, n.SiblingIndex));
            if (n == _root)
                return string.Join("/", Enumerable.Reverse(parts));
        }
        return "outside:" + _node.Name;
    }
}
