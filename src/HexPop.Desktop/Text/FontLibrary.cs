using HexPop.Platform.Core;
using Microsoft.Xna.Framework.Graphics;

namespace HexPop.Desktop.Text;

/// <summary>The fonts of the label roles: a bold and a regular chain of system fonts, or the built-in font when there are none.</summary>
public sealed class FontLibrary : IDisposable
{
    // Display roles drawn heavy; every other role (and "default") is the regular face.
    private static readonly string[] boldRoles = ["titanone", "peace sans", "conrporatelogo", "godob"];

    private readonly ITextFont regular;
    private readonly ITextFont bold;
    private readonly Dictionary<string, ITextFont> byRole = new();

    public FontLibrary(GraphicsDevice device)
    {
        var files = new Dictionary<string, byte[]>();
        List<byte[]> regularChain = Chain(false, files, out List<string> missing);
        List<byte[]> boldChain = Chain(true, files, out _);
        if (regularChain.Count == 0)
        {
            Log.Warn("No usable system font (.ttf/.otf) found through fontconfig; showing Latin text with the built-in font. " +
                "Install fontconfig and fonts-noto-core (and fonts-nanum, fonts-ipafont-gothic, fonts-droid-fallback for Korean, Japanese and Chinese).");
            regular = bold = new BitmapFont(device);
            IsBuiltIn = true;
            return;
        }
        if (missing.Count > 0)
            Log.Warn("No font for " + string.Join(", ", missing) + "; those texts will show gaps.");
        regular = new StashFont(regularChain);
        bold = boldChain.Count > 0 ? new StashFont(boldChain) : regular;
    }

    /// <summary>True when no system font was found and the built-in font draws everything.</summary>
    public bool IsBuiltIn { get; }

    /// <summary>The font of a label role ("Fonts/TitanOne-Regular", "GodoB", "default", ...).</summary>
    public ITextFont Get(string role)
    {
        if (byRole.TryGetValue(role, out ITextFont? f))
            return f;
        string key = role.StartsWith("Fonts/", StringComparison.Ordinal) ? role[6..] : role;
        key = key.ToLowerInvariant();
        f = regular;
        foreach (string b in boldRoles)
        {
            if (key.StartsWith(b, StringComparison.Ordinal))
                f = bold;
        }
        byRole[role] = f;
        return f;
    }

    public void Dispose()
    {
        (regular as IDisposable)?.Dispose();
        if (!ReferenceEquals(bold, regular))
            (bold as IDisposable)?.Dispose();
    }

    private static List<byte[]> Chain(bool isBold, Dictionary<string, byte[]> files, out List<string> missing)
    {
        var chain = new List<byte[]>();
        var used = new HashSet<string>();
        missing = new List<string>();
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
            if (!used.Add(file))
                continue;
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
            }
            chain.Add(bytes);
            Log.Info($"Font {(isBold ? "bold" : "regular")} {FontConfig.Scripts[i].Langs[0]}: {file}");
        }
        return chain;
    }
}
