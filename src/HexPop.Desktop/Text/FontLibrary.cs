using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Desktop.Text;

/// <summary>
/// The fonts of the label roles: chains of system fonts that cover every script, all of one bold weight and one
/// size per em whatever the script, or the built-in font when there are none. Han characters and kana exist in
/// the Korean, Japanese and Chinese fonts alike, so the role of each of those languages puts its own font first
/// among them. It also measures text for the layout of labels. Files are found at start but read only when a
/// text first needs them.
/// </summary>
public sealed class FontLibrary : ITextMeasure, IDisposable
{
    // Role name (without "Fonts/", lower case) prefix and the script whose font leads the Han fonts.
    private static readonly (string Prefix, string? Cjk)[] roles =
    [
        ("conrporatelogo", "ja"),
        ("godob", "ko"),
        ("arial", "zh-cn"),
    ];

    private static readonly string[] cjkScripts = ["ko", "ja", "zh-cn"];

    private readonly FontFace?[] regularFiles;
    private readonly FontFace?[] boldFiles;
    private readonly Dictionary<string, byte[]?> read = new();
    private readonly ITextFont? builtIn;
    private readonly Dictionary<string, StashFont> chains = new();
    private readonly Dictionary<string, ITextFont> byRole = new();

    public FontLibrary()
    {
        var chars = new Dictionary<string, CharRanges>();
        regularFiles = Find(false, chars, out List<string> missing);
        boldFiles = Find(true, chars, out _);
        if (regularFiles.All(f => f == null))
        {
            Log.Warn("No usable system font (.ttf/.otf) found through fontconfig; showing Latin text with the built-in font. " +
                "Install fontconfig and fonts-noto-core (and fonts-nanum, fonts-ipafont-gothic, fonts-droid-fallback for Korean, Japanese and Chinese).");
            builtIn = new BitmapFont();
            IsBuiltIn = true;
            return;
        }
        if (missing.Count > 0)
            Log.Warn("No font for " + string.Join(", ", missing) + "; those texts will show gaps.");
    }

    /// <summary>True when no system font was found and the built-in font draws everything.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The font files read so far.</summary>
    public IEnumerable<string> FilesRead => read.Where(f => f.Value != null).Select(f => f.Key);

    /// <summary>The font of a label role ("Fonts/TitanOne-Regular", "Fonts/GodoB", "Arial", "default", ...).</summary>
    public ITextFont Get(string role)
    {
        if (byRole.TryGetValue(role, out ITextFont? f))
            return f;
        string key = role.StartsWith("Fonts/", StringComparison.Ordinal) ? role[6..] : role;
        key = key.ToLowerInvariant();
        string? cjk = null;
        foreach ((string prefix, string? script) in roles)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                cjk = script;
        }
        f = builtIn ?? Chain(cjk);
        byRole[role] = f;
        return f;
    }

    /// <summary>The order in which the scripts' fonts are tried: the usual one, with <paramref name="cjk"/> moved to the first Han font's place.</summary>
    private static int[] Order(string? cjk)
    {
        var order = Enumerable.Range(0, FontConfig.Scripts.Length).ToList();
        int first = order.FindIndex(i => cjkScripts.Contains(FontConfig.Scripts[i].Langs[0]));
        int own = cjk == null ? -1 : order.FindIndex(i => FontConfig.Scripts[i].Langs[0] == cjk);
        if (first >= 0 && own > first)
        {
            order.RemoveAt(own);
            order.Insert(first, own);
        }
        return order.ToArray();
    }

    public void Dispose()
    {
        (builtIn as IDisposable)?.Dispose();
        foreach (StashFont font in chains.Values)
            font.Dispose();
    }

    public float LineHeight(string _szFont, int _nPixels) => Get(_szFont).LineHeight(_nPixels);

    public float Width(string _szFont, string _szLine, int _nPixels) => Get(_szFont).Measure(_szLine, _nPixels);

    public (float Top, float Bottom)? Ink(string _szFont, string _szLine, int _nPixels) => Get(_szFont).Ink(_szLine, _nPixels);

    // Every role is drawn bold: a script without a bold file has its regular one thickened.
    private StashFont Chain(string? cjk)
    {
        string key = cjk ?? "";
        if (chains.TryGetValue(key, out StashFont? font))
            return font;
        var chain = new List<FontFace>();
        foreach (int i in Order(cjk))
        {
            FontFace? face = boldFiles[i] ?? regularFiles[i];
            if (face != null && !chain.Exists(f => f.Path == face.Path))
                chain.Add(face);
        }
        font = new StashFont(chain, true, Read);
        chains[key] = font;
        return font;
    }

    // Each file is read once, however many chains and scripts share it.
    private byte[]? Read(FontFace face)
    {
        if (read.TryGetValue(face.Path, out byte[]? bytes))
            return bytes;
        try
        {
            bytes = File.ReadAllBytes(face.Path);
            Log.Info($"Font for {face.Script}: {face.Path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"Cannot read font {face.Path}: {e.Message}");
            bytes = null;
        }
        read[face.Path] = bytes;
        return bytes;
    }

    // The font file of each script (null where there is none) and the characters of each file.
    private static FontFace?[] Find(bool isBold, Dictionary<string, CharRanges> chars, out List<string> missing)
    {
        missing = new List<string>();
        var result = new FontFace?[FontConfig.Scripts.Length];
        string?[] found = new string?[FontConfig.Scripts.Length];
        // fontconfig answers in a few milliseconds each; ask for every script at once.
        Parallel.For(0, found.Length, i => found[i] = FontConfig.Find(FontConfig.Scripts[i].Langs, isBold) ?? (isBold ? FontConfig.Find(FontConfig.Scripts[i].Langs, false) : null));
        string[] fresh = found.OfType<string>().Distinct().Where(f => !chars.ContainsKey(f)).ToArray();
        var listed = new CharRanges[fresh.Length];
        Parallel.For(0, fresh.Length, i => listed[i] = FontConfig.Chars(fresh[i]));
        for (int i = 0; i < fresh.Length; i++)
            chars[fresh[i]] = listed[i];
        for (int i = 0; i < found.Length; i++)
        {
            string? file = found[i];
            if (file == null)
            {
                missing.Add($"{FontConfig.Scripts[i].Langs[0]} (install {FontConfig.Scripts[i].Package})");
                continue;
            }
            result[i] = new FontFace(file, FontConfig.Scripts[i].Langs[0], chars[file]);
        }
        return result;
    }
}
