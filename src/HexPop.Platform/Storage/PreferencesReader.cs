using System.Text.Json;

namespace HexPop.Platform.Storage;

/// <summary>
/// Reads the preference file entry by entry: every entry that reads is kept, a bad one is dropped, a repeated key
/// keeps its last value, and a file cut off at the end still gives the entries before the cut.
/// </summary>
internal static class PreferencesReader
{
    /// <summary>Fills the two tables; null when the file read whole, otherwise what was wrong with it.</summary>
    public static string? Read(ReadOnlySpan<byte> json, Dictionary<string, int> ints, Dictionary<string, string> strings)
    {
        var r = new Utf8JsonReader(json, JsonSalvage.ReaderOptions);
        int nDropped = 0;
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
                    r.Read();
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
            return $"damaged after {r.BytesConsumed} bytes: {e.Message}";
        }
        return nDropped > 0 ? $"{nDropped} entries of the wrong kind were dropped" : null;
    }
}
