using System.Globalization;
using HexPop.Platform.Core;

namespace HexPop.Platform.Storage;

/// <summary>Names for kept-aside copies that never replace an earlier one, however quickly they follow each other.</summary>
public static class AsideName
{
    /// <summary>
    /// Runs <paramref name="create"/> with "BASE.TAG-STAMP[-n]EXT", the first such name that is still free, and returns it.
    /// <paramref name="create"/> must fail rather than replace something that appeared meanwhile.
    /// </summary>
    public static string Claim(string basePath, string tag, string ext, Action<string> create)
    {
        string stem = $"{basePath}.{tag}-{WallClock.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}";
        for (int n = 1; ; n++)
        {
            string candidate = n == 1 ? stem + ext : $"{stem}-{n}{ext}";
            if (File.Exists(candidate) || Directory.Exists(candidate))
                continue;
            try
            {
                create(candidate);
                return candidate;
            }
            catch (IOException) when (n < 1000 && (File.Exists(candidate) || Directory.Exists(candidate)))
            {
                // Taken between the look and the write: try the next number.
            }
        }
    }
}
