using System.Text.Json;

namespace HexPop.Platform.Storage;

/// <summary>
/// Reads the preference file entry by entry: every entry that reads is kept, a bad one is dropped, a repeated key
/// keeps its last value, and a file cut off at the end still gives the entries before the cut. A string the cut broke
/// off is not an entry, but its first part is handed back (a cut profile text still holds the fields before the cut).
/// </summary>
internal static class PreferencesReader
{
    /// <summary>Fills the two tables; null when the file read whole, otherwise what was wrong with it.</summary>
    public static string? Read(ReadOnlySpan<byte> json, Dictionary<string, int> ints, Dictionary<string, string> strings, out (string Key, string Text)? cut)
    {
        cut = null;
        var r = new Utf8JsonReader(json, JsonSalvage.ReaderOptions);
        int nDropped = 0;
        string? pendingString = null;
        long nValueFrom = 0;
        try
        {
            if (!r.Read() || r.TokenType != JsonTokenType.StartObject)
                return "it is not a JSON object";
            while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
            {
                string table = r.GetString()!;
                r.Read();
                if (r.TokenType != JsonTokenType.StartObject || table is not ("ints" or "strings"))
                {
                    nDropped++;
                    JsonSalvage.SkipValue(ref r);
                    continue;
                }
                while (r.Read() && r.TokenType == JsonTokenType.PropertyName)
                {
                    string key = r.GetString()!;
                    pendingString = table == "strings" ? key : null;
                    nValueFrom = r.BytesConsumed;
                    r.Read();
                    pendingString = null;
                    // A key holds one value: the last one read, from either table.
                    if (table == "ints" && JsonSalvage.TryWhole(ref r, int.MinValue, int.MaxValue, out long n, out _))
                    {
                        strings.Remove(key);
                        ints[key] = (int)n;
                    }
                    else if (table == "strings" && r.TokenType == JsonTokenType.String)
                    {
                        ints.Remove(key);
                        strings[key] = r.GetString()!;
                    }
                    else
                    {
                        nDropped++;
                        JsonSalvage.SkipValue(ref r);
                    }
                }
            }
            if (r.Read())
                return "text follows the end of the object";
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // Set while a string value is being read, so the read that throws leaves it set (the analysis misses that).
#pragma warning disable CA1508
            if (pendingString != null && CutString(json[(int)nValueFrom..]) is { } text)
#pragma warning restore CA1508
                cut = (pendingString, text);
            return $"damaged after {r.BytesConsumed} bytes: {e.Message}";
        }
        return nDropped > 0 ? $"{nDropped} entries of the wrong kind were dropped" : null;
    }

    // The text of a JSON string that runs to the end of the file: escapes undone, a half escape or character at the cut dropped.
    private static string? CutString(ReadOnlySpan<byte> rest)
    {
        int i = rest.IndexOf((byte)'"');
        if (i < 0 || rest[..i].IndexOfAnyExcept(" \t\r\n:"u8) >= 0)
            return null;
        var bytes = new List<byte>(rest.Length);
        for (i++; i < rest.Length; i++)
        {
            byte b = rest[i];
            if (b == '"')
                return null; // Not cut: the string ended and something else was wrong.
            if (b != '\\')
            {
                bytes.Add(b);
                continue;
            }
            if (i + 1 >= rest.Length)
                break;
            byte esc = rest[++i];
            if (esc == 'u')
            {
                if (i + 4 >= rest.Length || !ushort.TryParse(System.Text.Encoding.ASCII.GetString(rest.Slice(i + 1, 4)), System.Globalization.NumberStyles.HexNumber, null, out ushort code))
                    break;
                bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(((char)code).ToString()));
                i += 4;
                continue;
            }
            bytes.Add(esc switch { (byte)'n' => (byte)'\n', (byte)'r' => (byte)'\r', (byte)'t' => (byte)'\t', (byte)'b' => (byte)'\b', (byte)'f' => (byte)'\f', _ => esc });
        }
        return System.Text.Encoding.UTF8.GetString(bytes.ToArray()).TrimEnd('\uFFFD');
    }
}
