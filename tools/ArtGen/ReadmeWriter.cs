using System.Globalization;
using System.Text;

namespace HexPop.ArtGen;

/// <summary>Rewrites the catalogue part of the tool's README so the list of pictures never drifts from the code.</summary>
public static class ReadmeWriter
{
    private const string Marker = "<!-- catalogue: written by ArtGen, do not edit below -->";

    public static void Write(string readmePath, IEnumerable<(SpriteBook Book, string Where)> books)
    {
        string head = File.Exists(readmePath) ? File.ReadAllText(readmePath) : "# ArtGen\n\n";
        int cut = head.IndexOf(Marker, StringComparison.Ordinal);
        if (cut >= 0)
        {
            head = head[..cut];
        }

        var sb = new StringBuilder(head.TrimEnd('\n'));
        sb.Append("\n\n").Append(Marker).Append('\n');
        foreach (var (book, where) in books)
        {
            sb.Append(CultureInfo.InvariantCulture, $"\n### {where}\n\n| name | size | what it is |\n| --- | --- | --- |\n");
            foreach (var s in book.Sprites)
            {
                string extra = s.Slices == null ? string.Empty : $" (9-slice margins L,T,R,B: {s.Slices})";
                sb.Append(CultureInfo.InvariantCulture, $"| `{s.Name}` | {s.Bitmap.Width} x {s.Bitmap.Height} | {s.Description}{extra} |\n");
            }
        }

        File.WriteAllText(readmePath, sb.ToString());
    }
}
