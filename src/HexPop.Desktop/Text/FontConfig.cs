using HexPop.Desktop.Device;

namespace HexPop.Desktop.Text;

/// <summary>Asks fontconfig for a font file per script; only single-font files (.ttf, .otf) qualify, the rasteriser cannot read collections.</summary>
public static class FontConfig
{
    /// <summary>The scripts the game's languages need, in fallback order: fontconfig languages to try (any one will do) and the Debian package that covers them.</summary>
    public static readonly (string[] Langs, string Package)[] Scripts =
    [
        (["en"], "fonts-noto-core"),
        (["ru"], "fonts-noto-core"),
        (["el"], "fonts-noto-core"),
        (["vi"], "fonts-noto-core"),
        (["th"], "fonts-noto-core"),
        (["ar"], "fonts-noto-core"),
        (["hi"], "fonts-noto-core"),
        (["ko"], "fonts-nanum"),
        (["ja"], "fonts-ipafont-gothic"),
        // Few fonts pass fontconfig's full simplified-Chinese check; a traditional-Chinese font has the common characters.
        (["zh-cn", "zh-tw", "zh-hk"], "fonts-droid-fallback"),
    ];

    /// <summary>The font file for the first of the languages that has one (bold or regular), or null.</summary>
    public static string? Find(string[] langs, bool bold)
    {
        foreach (string lang in langs)
        {
            string? file = Find(lang, bold);
            if (file != null)
                return file;
        }
        return null;
    }

    /// <summary>The font file for a language (bold or regular), or null when none is installed.</summary>
    public static string? Find(string lang, bool bold)
    {
        string pattern = bold ? $"sans:bold:lang={lang}" : $"sans:lang={lang}";
        string? output = Run("fc-match", "-f", "%{file}\n%{lang}", pattern);
        if (output != null)
        {
            string[] parts = output.Split('\n', 2);
            if (parts.Length == 2 && IsUsable(parts[0]) && Covers(parts[1], lang))
                return parts[0];
        }
        // fc-match always answers something; when its best match lacks the script, look for any font that has it.
        string? list = Run("fc-list", bold ? $":lang={lang}:style=Bold" : $":lang={lang}", "file");
        if (list == null)
            return null;
        string? best = null;
        foreach (string raw in list.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            string file = raw.TrimEnd(':');
            if (IsUsable(file) && (best == null || string.CompareOrdinal(file, best) < 0))
                best = file;
        }
        return best;
    }

    /// <summary>The characters a font file has, from fontconfig's cache (the file itself is not read).</summary>
    public static CharRanges Chars(string file)
    {
        string? output = Run("fc-list", "--format=%{charset}", ":file=" + file);
        return output == null ? CharRanges.None : CharRanges.Parse(output);
    }

    private static bool IsUsable(string file) =>
        (file.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || file.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(file);

    private static bool Covers(string langs, string lang)
    {
        foreach (string l in langs.Split('|'))
        {
            if (l.Equals(lang, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    private static string? Run(string program, params string[] args) => ChildOutput.Read(program, args);
}
