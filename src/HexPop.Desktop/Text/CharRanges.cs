using System.Globalization;

namespace HexPop.Desktop.Text;

/// <summary>The characters a font file has, as fontconfig lists them ("20-7e a0-17f 391").</summary>
public sealed class CharRanges
{
    private readonly int[] starts;
    private readonly int[] ends;

    private CharRanges(int[] starts, int[] ends)
    {
        this.starts = starts;
        this.ends = ends;
    }

    /// <summary>No characters: a font whose list is unknown is only used when nothing else has the character.</summary>
    public static readonly CharRanges None = new([], []);

    /// <summary>Reads fontconfig's list; parts it cannot read are left out.</summary>
    public static CharRanges Parse(string text)
    {
        var ranges = new List<(int Start, int End)>();
        foreach (string part in text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            int dash = part.IndexOf('-');
            string a = dash < 0 ? part : part[..dash], b = dash < 0 ? part : part[(dash + 1)..];
            if (int.TryParse(a, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int start)
                && int.TryParse(b, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out int end) && start <= end)
            {
                ranges.Add((start, end));
            }
        }
        ranges.Sort();
        return new CharRanges(ranges.Select(r => r.Start).ToArray(), ranges.Select(r => r.End).ToArray());
    }

    public bool Contains(int codepoint)
    {
        int i = Array.BinarySearch(starts, codepoint);
        if (i >= 0)
            return true;
        i = ~i - 1;
        return i >= 0 && codepoint <= ends[i];
    }
}
