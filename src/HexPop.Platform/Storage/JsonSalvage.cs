using System.Text.Json;

namespace HexPop.Platform.Storage;

/// <summary>Reading helpers for stored JSON that may be damaged: numbers are taken when they are whole, whatever their spelling.</summary>
public static class JsonSalvage
{
    /// <summary>Options for stored files: deep nesting is read (and skipped) rather than failing the whole file.</summary>
    public static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = 100_000 };

    /// <summary>
    /// The whole number at the reader's token, held within [min, max]; false for anything else (a fraction, a string, null, an array).
    /// 2.0 and 2e0 read as 2; numbers past the range, however large, are held at its end and flagged as clamped.
    /// </summary>
    public static bool TryWhole(ref Utf8JsonReader r, long min, long max, out long value, out bool clamped)
    {
        value = 0;
        clamped = false;
        if (r.TokenType != JsonTokenType.Number)
            return false;
        if (!r.TryGetInt64(out long n))
        {
            if (r.TryGetDouble(out double d) && double.IsFinite(d))
            {
                if (Math.Floor(d) != d)
                    return false;
                n = d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
            }
            else
            {
                // Too large for a double: its sign says which end it is held at.
                n = r.ValueSpan.Length > 0 && r.ValueSpan[0] == (byte)'-' ? long.MinValue : long.MaxValue;
            }
        }
        value = Math.Clamp(n, min, max);
        clamped = value != n;
        return true;
    }

    /// <summary>Moves past the value at the reader's token, whatever its shape.</summary>
    public static void SkipValue(ref Utf8JsonReader r)
    {
        if (r.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray)
            r.Skip();
    }

    /// <summary>The bytes of a stored text, without a leading byte-order mark.</summary>
    public static ReadOnlySpan<byte> WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF]) ? bytes.AsSpan(3) : bytes;
}
