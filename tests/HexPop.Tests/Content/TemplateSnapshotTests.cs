using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Content;

public class TemplateSnapshotTests
{
    /// <summary>
    /// Every registered template copies cleanly, and a second copy is the same tree as the first (a template that
    /// fed its copies from shared state would drift). With HEXPOP_TEMPLATE_DUMP=FILE the dump of every template is
    /// written there, to compare a refactoring of the templates before and after.
    /// </summary>
    [Fact]
    public void Every_template_builds_the_same_tree_each_time_it_is_copied()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        string[] paths = [.. host.Engine.Templates.Paths.Order(StringComparer.Ordinal)];
        // The first label copied loads the language's font for all that follow.
        foreach (string szPath in paths)
            Dump(host, szPath);
        var sb = new System.Text.StringBuilder();
        foreach (string szPath in paths)
        {
            string szFirst = Dump(host, szPath);
            string szSecond = Dump(host, szPath);
            Assert.True(szFirst == szSecond, szPath + " differs between two copies at: " + FirstDifference(szFirst, szSecond));
            sb.Append("== ").Append(szPath).Append('\n').Append(szFirst);
        }
        if (Environment.GetEnvironmentVariable("HEXPOP_TEMPLATE_DUMP") is { Length: > 0 } szOut)
            File.WriteAllText(szOut, sb.ToString());
    }

    private static string FirstDifference(string _szA, string _szB)
    {
        string[] a = _szA.Split('\n'), b = _szB.Split('\n');
        int i = 0;
        while (i < a.Length && i < b.Length && a[i] == b[i])
            i++;
        return (i < a.Length ? a[i] : "(end)") + " / " + (i < b.Length ? b[i] : "(end)");
    }

    private static string Dump(HeadlessHost _host, string _szPath)
    {
        // Some copies draw from the game's random source when they wake (the lucky wheel's start).
        _host.Engine.Random.Reseed(1);
        var parent = new Node("Parent");
        string szDump = TemplateDump.Of(_host.Engine.Templates.Get(_szPath)!.Instantiate(parent));
        parent.Destroy();
        return szDump;
    }
}
