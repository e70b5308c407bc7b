/*
 * Pins down how TextManager picks a language column, numbers its texts and follows the profile's
 * language. The mapping tests need no engine; the others create a HeadlessHost first, because the
 * loaded table belongs to the current engine. Small tables built by Table and Row isolate the
 * parsing rules, while the remaining tests read the shipped table through Load with just a
 * language code. The manager itself is exercised by stepping the host, since it loads and reloads
 * during a frame.
 */
using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Hosting;
using Language = HexPop.Content.TextManager.Language;

namespace HexPop.Tests.Content;

public sealed class TextManagerTests
{
    /// <summary>
    /// Codes 6 and 40 both lead to simplified Chinese. The last four rows are codes without a
    /// column of their own, and they fall back to English.
    /// </summary>
    [Theory]
    [InlineData(23, Language.Korean)]
    [InlineData(10, Language.English)]
    [InlineData(22, Language.Japanese)]
    [InlineData(40, Language.ChineseSimplified)]
    [InlineData(6, Language.ChineseSimplified)]
    [InlineData(41, Language.ChineseTraditional)]
    [InlineData(36, Language.Thai)]
    [InlineData(20, Language.Indonesian)]
    [InlineData(39, Language.Vietnamese)]
    [InlineData(14, Language.French)]
    [InlineData(15, Language.German)]
    [InlineData(21, Language.Italian)]
    [InlineData(34, Language.Spanish)]
    [InlineData(28, Language.Portuguese)]
    [InlineData(30, Language.Russian)]
    [InlineData(9, Language.English)]
    [InlineData(0, Language.English)]
    [InlineData(42, Language.English)]
    [InlineData(-1, Language.English)]
    public void Language_codes_map_to_columns(int code, Language expected)
    {
        Assert.Equal(expected, TextManager.GetIDX(code));
    }

    [Fact]
    public void System_language_table_is_the_inverse_for_every_supported_language()
    {
        // Listed in column order, so the position is the Language value. Code 6 is absent: the way
        // back from simplified Chinese gives 40.
        int[] codes = [23, 10, 22, 40, 41, 36, 20, 39, 14, 15, 21, 34, 28, 30];
        for (int i = 0; i < (int)Language.MAX; i++)
        {
            Assert.Equal(codes[i], TextManager.GetSystemLanguage((Language)i));
            Assert.Equal((Language)i, TextManager.GetIDX(TextManager.GetSystemLanguage(i)));
        }
    }

    /// <summary>
    /// Valid columns run from 0 to 13, so -1 and 14 are the nearest misses on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(14)]
    [InlineData(99)]
    public void Index_outside_the_fourteen_gives_english(int index)
    {
        Assert.Equal(10, TextManager.GetSystemLanguage(index));
        Assert.Equal(10, TextManager.GetSystemLanguage((Language)index));
    }

    /// <summary>
    /// Two heading lines come before the data, as in the shipped table, and the closing line break
    /// matters to the expected Count.
    /// </summary>
    private static string Table(params string[] dataLines)
    {
        string header = "ID," + string.Join(",", Enumerable.Range(0, 14).Select(i => ((Language)i).ToString()));
        return header + "\r\nIDX,ko,en,ja,zh-Hans,zh-Hant,th,id,vi,fr,de,it,es,pt,ru\r\n" + string.Join("\r\n", dataLines) + "\r\n";
    }

    /// <summary>
    /// Each cell carries its column number: Row(1, "a") gives 1,"a0","a1" and so on to "a13", so a
    /// wrong column shows in the text itself.
    /// </summary>
    private static string Row(int id, string prefix) =>
        id + "," + string.Join(",", Enumerable.Range(0, 14).Select(i => $"\"{prefix}{i}\""));

    [Theory]
    [InlineData(23, "a0", "c0")]
    [InlineData(10, "a1", "c1")]
    [InlineData(30, "a13", "c13")]
    [InlineData(9, "a1", "c1")]
    [InlineData(6, "a3", "c3")]
    public void Texts_are_numbered_by_line_position_and_read_from_the_language_column(int code, string first, string third)
    {
        using var host = new HeadlessHost();
        // The third row has ID 7 yet is read as text 3, which proves that position counts and the
        // ID cell does not. The row "2" has no language cells and must give the empty text. Count
        // is 5: the unused entry 0, three rows and the trailing empty one.
        TextManager.Load(Table(Row(1, "a"), "2", Row(7, "c")), code);

        Assert.Equal(first, TextManager.GetText(1));
        Assert.Equal("", TextManager.GetText(2));
        Assert.Equal(third, TextManager.GetText(3));
        // The final line break leaves one empty entry after the last text.
        Assert.Equal(5, TextManager.Count);
    }

    /// <summary>
    /// With two rows the entries run from 0 to 3: entry 0 is reserved and 3 is the trailing blank,
    /// so 4 is the first number past the end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    [InlineData(4)]
    [InlineData(1000)]
    public void Numbers_outside_the_table_give_the_empty_text(int id)
    {
        using var host = new HeadlessHost();
        TextManager.Load(Table(Row(1, "a"), Row(2, "b")), 10);
        Assert.Equal("", TextManager.GetText(id));
    }

    [Fact]
    public void Fields_keep_commas_and_turn_escapes_into_line_breaks_and_quotes()
    {
        using var host = new HeadlessHost();
        // The cell holds a backslash followed by n, not a real line break, which would split the
        // row. English is the second column; the twelve "z" cells fill the row to fourteen. The
        // double backslash before "done" disappears.
        string row = "1,\"x\",\"one, two\\nthree \"\"q\"\" \\\\done\"" + string.Concat(Enumerable.Repeat(",\"z\"", 12));
        TextManager.Load(Table(row), 10);
        Assert.Equal("one, two\nthree \"q\" done", TextManager.GetText(1));
    }

    [Fact]
    public void Shipped_table_gives_each_language_its_own_column()
    {
        using var host = new HeadlessHost();
        TextManager.Load(23);
        // Texts 170 to 183 hold the languages' own names in column order, hence Korean at 170 and
        // Russian at 170 + 13.
        Assert.Equal("한국어", TextManager.GetText(170));
        Assert.Equal("확인", TextManager.GetText(1));
        TextManager.Load(10);
        Assert.Equal("OK", TextManager.GetText(1));
        Assert.Contains('\n', TextManager.GetText(2));
        TextManager.Load(30);
        // These two letters are Cyrillic, so retyping them in Latin would make the comparison
        // fail.
        Assert.Equal("ОК", TextManager.GetText(1));
        Assert.Equal("Русский", TextManager.GetText(183));
    }

    // Two tests side by side each run an engine: neither may read the other's language.
    [Fact]
    public void Each_engine_keeps_its_own_table()
    {
        using var korean = new HeadlessHost();
        TextManager.Load(23);
        using var english = new HeadlessHost();
        // The newest host is the current one, and its table is still unloaded: 0 entries, not even
        // the empty one. Stepping a host makes its engine current again, which is how the lookups
        // below switch tables.
        Assert.Equal(0, TextManager.Count);
        TextManager.Load(10);
        korean.Step();
        Assert.Equal("확인", TextManager.GetText(1));
        english.Step();
        Assert.Equal("OK", TextManager.GetText(1));
    }

    [Fact]
    public void Missing_table_leaves_only_the_empty_entry()
    {
        string empty = Path.Combine(Path.GetTempPath(), "hexpop-noresources-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(empty);
        try
        {
            // Declared inside the try so that the host is disposed before the finally block
            // deletes its resource folder.
            using var host = new HeadlessHost(resourceRoot: empty);
            TextManager.Load(10);
            Assert.Equal(1, TextManager.Count);
            Assert.Equal("", TextManager.GetText(1));
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }

    [Fact]
    public void Manager_loads_in_its_first_frame_and_follows_the_profile_language()
    {
        using var host = new HeadlessHost();
        UserManager.SAVE_DATA.LanguageType = 22;
        // The first access creates the manager; the table is loaded by the Step that follows, from
        // the language set just above.
        TextManager manager = TextManager.Instance;
        host.Step();
        Assert.Equal(22, manager.prevLanguage);
        Assert.Equal("日本語", TextManager.GetText(172));
        Assert.Equal("ラッキールーレット", TextManager.GetText(42));

        UserManager.SAVE_DATA.LanguageType = 14;
        host.Step();
        Assert.Equal("Roue de la chance", TextManager.GetText(42));
        Assert.Same(manager, TextManager.Instance);
    }
}
