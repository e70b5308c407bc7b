using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Reflection;

namespace HexPop.Data;

/// <summary>Reads the game's comma-separated tables into rows of named values and fills plain records from them.</summary>
public static class CSVReader
{
    /// <summary>Line breaks: CR LF and LF CR each count as one break, tried before the single characters.</summary>
    public const string LINE_SPLIT_RE = @"\r\n|\n\r|\n|\r";

    /// <summary>A comma separates fields only when an even number of double quotes follows it on the line.</summary>
    public const string SPLIT_RE = @",(?=(?:[^""]*""[^""]*"")*(?![^""]*""))";

    /// <summary>What a record type must keep in a trimmed build: its constructor and the public members it is filled through.</summary>
    public const DynamicallyAccessedMemberTypes RECORD_MEMBERS =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor | DynamicallyAccessedMemberTypes.PublicProperties | DynamicallyAccessedMemberTypes.PublicFields;

    /// <summary>Characters stripped from both ends of every field value.</summary>
    public static readonly char[] TRIM_CHARS = ['"'];

    /// <summary>The lines of a text (split as <see cref="LINE_SPLIT_RE"/> says); a text ending in a line break gives an empty last line.</summary>
    public static string[] SplitLines(string _data)
    {
        // By hand rather than by the expression: the expression engine costs the running game more memory than every
        // table it reads.
        var lines = new List<string>();
        int start = 0;
        for (int i = 0; i < _data.Length; i++)
        {
            char c = _data[i];
            if (c is not ('\r' or '\n'))
                continue;
            lines.Add(_data[start..i]);
            if (i + 1 < _data.Length && _data[i + 1] == (c == '\r' ? '\n' : '\r'))
                i++;
            start = i + 1;
        }
        lines.Add(_data[start..]);
        return [.. lines];
    }

    /// <summary>The fields of one line (split as <see cref="SPLIT_RE"/> says), quotes left in place; an empty line gives one empty field.</summary>
    public static string[] SplitFields(string _line)
    {
        int quotesAfter = _line.AsSpan().Count('"');
        var fields = new List<string>();
        int start = 0;
        for (int i = 0; i < _line.Length; i++)
        {
            if (_line[i] == '"')
                quotesAfter--;
            else if (_line[i] == ',' && quotesAfter % 2 == 0)
            {
                fields.Add(_line[start..i]);
                start = i + 1;
            }
        }
        fields.Add(_line[start..]);
        return [.. fields];
    }

    /// <summary>A field as text: outer quotes stripped, backslash-n made a line break, other backslashes dropped, doubled quotes made single.</summary>
    public static string FieldText(string _field) => UnescapeText(_field.Trim(TRIM_CHARS));

    /// <summary>Parses the table whose header is line <paramref name="_headerIdx"/>; lines before it are ignored.</summary>
    public static List<OrderedDictionary<string, object>> Read(string _data, int _headerIdx = 0)
    {
        var rows = new List<OrderedDictionary<string, object>>();
        string[] lines = SplitLines(_data);
        if (lines.Length < 2 || _headerIdx < 0 || _headerIdx >= lines.Length)
            return rows;

        string[] header = SplitFields(lines[_headerIdx]);
        for (int l = _headerIdx + 1; l < lines.Length; l++)
        {
            string[] fields = SplitFields(lines[l]);
            var row = new OrderedDictionary<string, object>();
            for (int i = 0; i < header.Length && i < fields.Length; i++)
                row[header[i]] = ConvertField(fields[i].Trim(TRIM_CHARS));
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>Reads the table and fills one record per data line, in order.</summary>
    public static List<T> MakeList<[DynamicallyAccessedMembers(RECORD_MEMBERS)] T>(string _data, int _headerIdx = 0) where T : new() =>
        MakeList<T>(Read(_data, _headerIdx));

    /// <summary>Fills one record per row, in order.</summary>
    public static List<T> MakeList<[DynamicallyAccessedMembers(RECORD_MEMBERS)] T>(List<OrderedDictionary<string, object>> _rows) where T : new()
    {
        var list = new List<T>(_rows.Count);
        foreach (var row in _rows)
            list.Add(DictionaryToObject<T>(row));
        return list;
    }

    /// <summary>A default record whose public properties, then fields, take the value of the first column named like them, ignoring case.</summary>
    /// <remarks>Each member reads its own column, so the order reflection lists them in does not matter.</remarks>
    public static T DictionaryToObject<[DynamicallyAccessedMembers(RECORD_MEMBERS)] T>(OrderedDictionary<string, object> _row) where T : new()
    {
        object record = new T();
        foreach (PropertyInfo property in typeof(T).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0
                && TryMemberValue(_row, property.Name, property.PropertyType, out object? value))
                property.SetValue(record, value);
        }
        foreach (FieldInfo field in typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            if (!field.IsInitOnly && TryMemberValue(_row, field.Name, field.FieldType, out object? value))
                field.SetValue(record, value);
        }
        return (T)record;
    }

    private static bool TryMemberValue(OrderedDictionary<string, object> _row, string _name, Type _type, out object? _value)
    {
        _value = null;
        object? cell = null;
        foreach (var pair in _row)
        {
            if (string.Equals(pair.Key, _name, StringComparison.OrdinalIgnoreCase))
            {
                cell = pair.Value;
                break;
            }
        }
        if (cell is null)
            return false;

        Type target = Nullable.GetUnderlyingType(_type) ?? _type;
        string text = Convert.ToString(cell, CultureInfo.InvariantCulture) ?? "";
        if (target == typeof(string))
        {
            _value = text;
            return true;
        }
        if (text.Length == 0)
            return false;
        try
        {
            // Float to integer rounds halves to the even neighbour, as Convert does.
            _value = Convert.ChangeType(cell, target, CultureInfo.InvariantCulture);
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            // A value that does not fit the member leaves it at its default.
            return false;
        }
    }

    private static object ConvertField(string _value)
    {
        if (int.TryParse(_value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return n;
        if (HasFractionOrExponent(_value)
            && float.TryParse(_value, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            return f;
        return UnescapeText(_value);
    }

    private static bool HasFractionOrExponent(string _value) =>
        _value.AsSpan().IndexOfAny(".eE") >= 0;

    private static string UnescapeText(string _value) =>
        _value.Replace("\\n", "\n").Replace("\\", "").Replace("\"\"", "\"");
}
