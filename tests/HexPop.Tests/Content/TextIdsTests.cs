/*
 * Guards the link between the numeric constants in TextIds and the text table. One test loads the
 * table in each language and looks up the numbers that Used derives from Named, another looks for
 * constants sharing a number, and the third scans the C# sources for text numbers written outside
 * TextIds. Reflection supplies the constants, so a new one is covered without touching the tests,
 * whereas a new run of consecutive texts has to be added to Used by hand.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Hosting;
using HexPop.Services;
using Language = HexPop.Content.TextManager.Language;

namespace HexPop.Tests.Content;

public class TextIdsTests
{
    /// <summary>
    /// IsLiteral keeps const fields and drops static readonly ones, and GetRawConstantValue reads
    /// the number from metadata without an instance.
    /// </summary>
    private static IEnumerable<(string Name, int Id)> Named() =>
        typeof(TextIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(int))
            .Select(f => (f.Name, (int)f.GetRawConstantValue()!));

    // The named numbers and the runs that start at one of them, as long as the catalogue that walks them.
    private static IEnumerable<(string Name, int Id)> Used()
    {
        foreach ((string Name, int Id) named in Named())
            yield return named;
        // Counts come from the enums and arrays that index each run, so a longer catalogue demands
        // more texts. The item runs end at ROCKET_BUBBLE + 1 because the item value itself is the
        // offset, starting at 0.
        foreach ((string name, int first, int count) in new[]
        {
            (nameof(TextIds.TEXT_LANGUAGE_FIRST), TextIds.TEXT_LANGUAGE_FIRST, (int)Language.MAX),
            (nameof(TextIds.TEXT_ITEM_NAME), TextIds.TEXT_ITEM_NAME, (int)ITEM_TYPE.ROCKET_BUBBLE + 1),
            (nameof(TextIds.TEXT_ITEM_INFO), TextIds.TEXT_ITEM_INFO, (int)ITEM_TYPE.ROCKET_BUBBLE + 1),
            (nameof(TextIds.TEXT_PACKAGE_NAME), TextIds.TEXT_PACKAGE_NAME, ShopProducts.PACKAGE.Count),
            (nameof(TextIds.TEXT_COIN_NAME), TextIds.TEXT_COIN_NAME, ShopProducts.COIN.Count),
            (nameof(TextIds.TEXT_ACHIEVEMENT_FIRST), TextIds.TEXT_ACHIEVEMENT_FIRST, 2 * GPGSIds.ACHIEVEMENTS.Length),
            (nameof(TextIds.TEXT_LEADERBOARD_FIRST), TextIds.TEXT_LEADERBOARD_FIRST, GPGSIds.LEADERBOARDS.Length),
        })
        {
            // Offset 0 is the named constant, already yielded above, so a run of 3 adds only + 1
            // and + 2.
            for (int k = 1; k < count; k++)
                yield return ($"{name} + {k}", first + k);
        }
    }

    [Fact]
    public void Every_text_the_code_asks_for_exists_in_every_language()
    {
        using var host = new HeadlessHost();
        var missing = new List<string>();
        for (var language = Language.Korean; language < Language.MAX; language++)
        {
            TextManager.Load(TextManager.GetSystemLanguage(language));
            foreach ((string name, int id) in Used())
            {
                // GetText answers an unknown number with the empty text, so an absent row and a
                // blank cell are both caught here.
                if (TextManager.GetText(id).Length == 0)
                    missing.Add($"{name} ({id}) in {language}");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void No_text_has_two_names()
    {
        var twice = Named().GroupBy(n => n.Id).Where(g => g.Count() > 1).Select(g => string.Join(" = ", g.Select(n => n.Name)));
        Assert.Empty(twice);
    }

    // A number declared or written out elsewhere is how the copies came about.
    [Fact]
    public void Text_numbers_are_named_only_in_the_one_class()
    {
        var declared = new Regex(@"const\s+int\s+TEXT_\w+\s*=");
        // Matches a bare positive number as the whole argument, such as GetText(12) or
        // TextUpdater.Attach(label, 12). Zero is let through, since it means "no text" to the
        // updater, and so is a sum like GetText(first + 2).
        var literal = new Regex(@"(GetText|TextUpdater\.Attach\([^,]+,)\s*\(?\s*[1-9]\d*\s*[,)]");
        var found = new List<string>();
        foreach (string file in SourceFiles())
        {
            if (Path.GetFileName(file) == nameof(TextIds) + ".cs")
                continue;
            string[] lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                if (declared.IsMatch(lines[i]) || literal.IsMatch(lines[i]))
                    found.Add($"{Path.GetFileName(file)}:{i + 1}: {lines[i].Trim()}");
            }
        }
        Assert.Empty(found);
    }

    private static IEnumerable<string> SourceFiles()
    {
        // Climbs from the test's output folder until a folder holds the solution file, so the
        // build configuration's depth does not matter. The tests folder is not scanned, which
        // leaves tests free to write numbers out.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "HexPop.slnx")))
            {
                return new[] { "src", "tools" }
                    .SelectMany(sub => Directory.EnumerateFiles(Path.Combine(dir.FullName, sub), "*.cs", SearchOption.AllDirectories))
                    .Where(f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                        && !f.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal));
            }
        }
        // Failing here keeps the scan from passing merely because it found no files.
        throw new DirectoryNotFoundException("repository root not found");
    }
}
