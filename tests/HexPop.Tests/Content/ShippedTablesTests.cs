/*
 * Checks ShippedTables.Problem, which gives null for a usable resource folder and otherwise a
 * single line that starts with the path of the bad file. The test framework creates a new instance
 * for each case, so the constructor gives each one its own temporary copy of the CSV files and
 * Dispose deletes it. A case damages its copy and leaves the shipped files, which other tests
 * read, as they are.
 */
using System.Reflection;
using HexPop.Content;

namespace HexPop.Tests.Content;

public sealed class ShippedTablesTests : IDisposable
{
    private static readonly string shipped = Path.Combine(AppContext.BaseDirectory, "Resources");
    private readonly string root = Directory.CreateTempSubdirectory("hexpop-tables").FullName;

    public ShippedTablesTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "Data"));
        foreach (string file in Directory.GetFiles(Path.Combine(shipped, "Data"), "*.csv"))
            File.Copy(file, Path.Combine(root, "Data", Path.GetFileName(file)));
    }

    public void Dispose() => Directory.Delete(root, true);

    [Fact]
    public void The_shipped_tables_pass_and_the_text_table_reaches_the_last_text_number()
    {
        Assert.Null(ShippedTables.Problem(shipped));
        // IsLiteral keeps only constants, as GetRawConstantValue fails on other fields, and the
        // cast needs them to be int. A new highest text constant therefore fails here until
        // LAST_TEXT follows.
        int highest = typeof(TextIds).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral).Max(f => (int)f.GetRawConstantValue()!);
        Assert.Equal(ShippedTables.LAST_TEXT, highest);
    }

    [Theory]
    [InlineData("text_data.csv", "missing", "cannot be read")]
    [InlineData("text_data.csv", "empty", "holds 0 rows, fewer than the 340")]
    [InlineData("text_data.csv", "half", "fewer than the 340")]
    [InlineData("text_data.csv", "cut", "fields instead of 15")]
    [InlineData("text_data.csv", "garbage", "line ")]
    [InlineData("text_data.csv", "short row", "line 3 has 2 fields instead of 15")]
    [InlineData("text_data.csv", "row dropped", "line 3 starts with \"2\" instead of 1")]
    [InlineData("MAP_ICON_DATA.csv", "half", "fewer than the 220")]
    [InlineData("MAP_ICON_DATA.csv", "short row", "line 3 has 2 fields instead of 7")]
    [InlineData("TUTORIAL_DATA.csv", "empty", "holds 0 rows")]
    [InlineData("CHARACTER_INFO_DATA.csv", "short row", "line 3 has 2 fields instead of 4")]
    public void A_damaged_table_stops_the_start_in_one_line_naming_the_file(string file, string damage, string what)
    {
        string path = Path.Combine(root, "Data", file);
        string[] lines = File.ReadAllLines(path);
        switch (damage)
        {
            case "missing":
                File.Delete(path);
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "half":
                File.WriteAllLines(path, lines[..(lines.Length / 2)]);
                break;
            case "cut":
                // Halves the characters rather than the lines, so the text ends inside a row and
                // the field count is what goes wrong.
                File.WriteAllText(path, File.ReadAllText(path)[..(File.ReadAllText(path).Length / 2)]);
                break;
            case "garbage":
                // The formula gives the same bytes on each run, starting 0, 138, 25.
                File.WriteAllBytes(path, Enumerable.Range(0, 4000).Select(i => (byte)(i * 7919 % 251)).ToArray());
                break;
            case "short row":
                lines[2] = "1,x";
                File.WriteAllLines(path, lines);
                break;
            case "row dropped":
                File.WriteAllLines(path, lines.Where((_, i) => i != 2));
                break;
        }
        string? problem = ShippedTables.Problem(root);
        Assert.NotNull(problem);
        Assert.StartsWith(path + ": ", problem);
        Assert.Contains(what, problem);
        Assert.DoesNotContain('\n', problem);
    }
}
