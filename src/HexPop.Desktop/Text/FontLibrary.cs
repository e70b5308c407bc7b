using HexPop.Platform.Core;
using HexPop.Platform.UI;

namespace HexPop.Desktop.Text;

/// <summary>
/// The fonts of the label roles: chains of system fonts that cover every script, all of one bold weight and one
/// size per em whatever the script, or the built-in font when there are none. Han characters and kana exist in
/// the Korean, Japanese and Chinese fonts alike, so the role of each of those languages puts its own font first
/// among them. It also measures text for the layout of labels.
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

    private readonly byte[]?[] regularFiles;
    private readonly byte[]?[] boldFiles;
    private readonly ITextFont? builtIn;
    private readonly Dictionary<string, StashFont> chains = new();
    private readonly Dictionary<string, ITextFont> byRole = new();

    public FontLibrary()
    {
        var files = new Dictionary<string, byte[]>();
        regularFiles = Find(false, files, out List<string> missing);
        boldFiles = Find(true, files, out _);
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
        var chain = new List<byte[]>();
        foreach (int i in Order(cjk))
        {
            byte[]? file = boldFiles[i] ?? regularFiles[i];
            if (file != null && !chain.Contains(file))
                chain.Add(file);
        }
        font = new StashFont(chain, true);
        chains[key] = font;
        return font;
    }

    // The font file of each script (null where there is none), read once even when several scripts share it.
    private static byte[]?[] Find(bool isBold, Dictionary<string, byte[]> files, out List<string> missing)
    {
        missing = new List<string>();
        var result = new byte[]?[FontConfig.Scripts.Length];
        string?[] found = new string?[FontConfig.Scripts.Length];
        // fontconfig answers in a few milliseconds each; ask for every script at once.
        Parallel.For(0, found.Length, i => found[i] = FontConfig.Find(FontConfig.Scripts[i].Langs, isBold) ?? (isBold ? FontConfig.Find(FontConfig.Scripts[i].Langs, false) : null));
        for (int i = 0; i < found.Length; i++)
        {
            string? file = found[i];
            if (file == null)
            {
                missing.Add($"{FontConfig.Scripts[i].Langs[0]} (install {FontConfig.Scripts[i].Package})");
                continue;
            }
            if (!files.TryGetValue(file, out byte[]? bytes))
            {
                try
                {
                    bytes = File.ReadAllBytes(file);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warn($"Cannot read font {file}: {e.Message}");
                    continue;
                }
                files[file] = bytes;
                Log.Info($"Font {(isBold ? "bold" : "regular")} {FontConfig.Scripts[i].Langs[0]}: {file}");
            }
            result[i] = bytes;
        }
        return result;
    }
}
