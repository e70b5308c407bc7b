using System.Text.RegularExpressions;

namespace HexPop.Tests.Tools;

/// <summary>A source file's namespace is its project's followed by its folders.</summary>
public partial class NamespaceTests
{
    // shared/ is the vocabulary every folder uses, so it stays in the root namespace; board/bubbles groups the kinds'
    // classes inside the board's namespace.
    private static readonly Dictionary<string, string> dictException = new()
    {
        ["HexPop/shared"] = "HexPop",
        ["HexPop/board/bubbles"] = "HexPop.Board",
    };

    [GeneratedRegex(@"^namespace ([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex NamespaceLine();

    [Fact]
    public void Every_source_file_declares_the_namespace_of_its_folder()
    {
        string szSrc = Path.Combine(RepoFolder.Root, "src");
        var listWrong = new List<string>();
        foreach (string szProject in Directory.EnumerateDirectories(szSrc))
        {
            string szRoot = Path.GetFileName(szProject);
            foreach (string szFile in Directory.EnumerateFiles(szProject, "*.cs", SearchOption.AllDirectories))
            {
                string szFolder = Path.GetRelativePath(szSrc, Path.GetDirectoryName(szFile)!).Replace('\\', '/');
                if (szFolder.Split('/').Any(s => s is "bin" or "obj"))
                    continue;
                string szWant = dictException.GetValueOrDefault(szFolder)
                    ?? string.Join('.', [szRoot, .. szFolder.Split('/').Skip(1).Select(s => char.ToUpperInvariant(s[0]) + s[1..])]);
                Match m = NamespaceLine().Match(File.ReadAllText(szFile));
                // Folders are lower case, namespaces Pascal case (ui is UI, standins StandIns).
                if (!m.Success || !string.Equals(m.Groups[1].Value, szWant, StringComparison.OrdinalIgnoreCase))
                    listWrong.Add($"{Path.GetRelativePath(szSrc, szFile)}: {(m.Success ? m.Groups[1].Value : "none")}, want {szWant}");
            }
        }

        Assert.True(listWrong.Count == 0, "namespaces that do not follow their folder: " + string.Join("; ", listWrong));
    }
}
