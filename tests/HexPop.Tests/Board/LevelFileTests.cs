/*
 * Checks the parser that turns the text of a stage into a LevelFile or into an error with source,
 * line and reason. Valid texts go through ParseValid, and the tests then read settings and cells
 * from the result. Faulty texts come from the Malformed table, each with the line and reason
 * expected, and a fuzz test edits a good stage at random to check that parsing reports faults
 * without throwing. Line numbers in errors count from 1, while grid lines and cells count from 0.
 */
using HexPop.Board;
using HexPop.Platform.Core;

namespace HexPop.Tests.Board;

public class LevelFileTests
{
    private const string Stage1 =
        "MODE 0\r\nCOUNT 25\r\nSCORE 1000/2000/3000\r\nSTARTBUBBLE 1/2/0/0\r\nBG 3\r\nLINE 2\r\n" +
        "0 01 01 02 02 03 03 91 00 14 02 \r\n" +
        "1 10 00 41/05 00 13 00 00 00 24 \r\n";

    /// <summary>
    /// The last line gets a break too, so splitting the text at line feeds yields one more, empty
    /// line at the end.
    /// </summary>
    private static string Crlf(params string[] arrLine) => string.Join("\r\n", arrLine) + "\r\n";

    private static LevelFile ParseValid(string szText)
    {
        LevelFileResult result = LevelFile.Parse(szText, "test");
        // The parser's own message is passed on, so a test that fails here shows the line and
        // reason of the rejected text.
        Assert.True(result.IsValid, result.Error?.Message);
        return result.Level;
    }

    /// <summary>
    /// Reads the full grid width on odd lines too, so the result also covers cell 9, which the
    /// board itself does not have there.
    /// </summary>
    private static int[] TypeLine(LevelFile level, int nLine) =>
        Enumerable.Range(0, GlobalStaticData.MAP_MAX_ROW).Select(r => (int)level.GetBubbleType(nLine, r)).ToArray();

    private static int[] CountLine(LevelFile level, int nLine) =>
        Enumerable.Range(0, GlobalStaticData.MAP_MAX_ROW).Select(r => level.GetBombCount(nLine, r)).ToArray();

    [Fact]
    public void Stage_one_example_reads_every_setting_and_cell()
    {
        LevelFile level = ParseValid(Stage1);

        Assert.Equal(GAME_TYPE.MOVE, level.Mode);
        Assert.Equal(25, level.Count);
        Assert.Equal([1000, 2000, 3000], level.StarScores);
        Assert.Equal([1, 2, 0, 0], level.StartBubbles);
        Assert.Equal([3], level.Backgrounds);
        Assert.Equal(2, level.LineCount);
        Assert.Equal(4, level.GridLineCount);
        Assert.Equal([1, 1, 2, 2, 3, 3, 91, 0, 14, 2], TypeLine(level, 0));
        Assert.Equal([10, 0, 41, 0, 13, 0, 0, 0, 24, 0], TypeLine(level, 1));
        Assert.Equal([0, 0, 5, 0, 0, 0, 0, 0, 0, 0], CountLine(level, 1));
        Assert.All(new[] { 0, 2, 3 }, c => Assert.All(CountLine(level, c), n => Assert.Equal(0, n)));
        Assert.All(new[] { 2, 3 }, c => Assert.All(TypeLine(level, c), n => Assert.Equal(0, n)));
    }

    [Fact]
    public void Bare_line_feeds_and_blank_lines_read_the_same()
    {
        // The breaks must be converted first, because the second Replace looks for a bare line
        // feed after BG 3.
        string szLf = Stage1.Replace("\r\n", "\n").Replace("BG 3\n", "BG 3\n\n\n");
        // One of the added lines holds only spaces, which has to count as blank as well.
        string szBlankCrlf = Stage1.Replace("BG 3\r\n", "BG 3\r\n\r\n  \r\n");
        foreach (string szText in new[] { szLf, szBlankCrlf })
        {
            LevelFile level = ParseValid(szText);
            Assert.Equal([1, 1, 2, 2, 3, 3, 91, 0, 14, 2], TypeLine(level, 0));
            Assert.Equal(5, level.GetBombCount(1, 2));
        }
    }

    /// <summary>
    /// Leading zeros change neither number. A count after a slash is kept for timer bombs, types 40
    /// to 45 in these rows, but dropped for a plain type: 01/07 gives type 1 and count 0.
    /// </summary>
    [Theory]
    [InlineData("41/5", 41, 5)]
    [InlineData("41/05", 41, 5)]
    [InlineData("40/12", 40, 12)]
    [InlineData("45/01", 45, 1)]
    [InlineData("05", 5, 0)]
    [InlineData("5", 5, 0)]
    [InlineData("46", 46, 0)]
    [InlineData("01/07", 1, 0)]
    public void Cell_field_gives_type_and_bomb_count(string szField, int nType, int nCount)
    {
        // The first number is the line number and 00 fills cell 0, so the field under test lands
        // in cell 1.
        LevelFile level = ParseValid(Crlf("LINE 1", $"0 00 {szField} "));
        Assert.Equal((BUBBLE_TYPE)nType, level.GetBubbleType(0, 1));
        Assert.Equal(nCount, level.GetBombCount(0, 1));
    }

    [Fact]
    public void Missing_count_and_keys_leave_zeros()
    {
        LevelFile level = ParseValid(Crlf("MODE 1", "LINE 1", "0 01"));
        Assert.Equal(GAME_TYPE.TIME, level.Mode);
        Assert.Equal(0, level.Count);
        // The arrays keep their fixed lengths of 3 and 4 when their keys are absent; only the
        // background list is empty.
        Assert.Equal([0, 0, 0], level.StarScores);
        Assert.Equal([0, 0, 0, 0], level.StartBubbles);
        Assert.Empty(level.Backgrounds);
    }

    [Fact]
    public void Line_zero_without_grid_lines_is_one_empty_board_line()
    {
        LevelFile level = ParseValid(Crlf("MODE 0", "COUNT 5", "LINE 0"));
        Assert.Equal(0, level.LineCount);
        // LineCount keeps the 0 from the file, while the grid still has its two extra lines, both
        // readable and empty.
        Assert.Equal(2, level.GridLineCount);
        Assert.All(TypeLine(level, 0).Concat(TypeLine(level, 1)), n => Assert.Equal(0, n));
    }

    [Fact]
    public void Grid_lines_are_placed_by_order_not_by_their_leading_number()
    {
        LevelFile level = ParseValid(Crlf("LINE 2", "7 01 02", "-3 03"));
        Assert.Equal(1, (int)level.GetBubbleType(0, 0));
        Assert.Equal(2, (int)level.GetBubbleType(0, 1));
        Assert.Equal(3, (int)level.GetBubbleType(1, 0));
    }

    [Fact]
    public void Cell_nine_of_an_odd_line_and_lines_past_the_board_are_read()
    {
        LevelFile level = ParseValid(Crlf(
            "LINE 0",
            "0 01 01 01 01 01 01 01 01 01 01",
            "1 02 02 02 02 02 02 02 02 02 03"));
        Assert.Equal(BUBBLE_TYPE.BUBBLE3, level.GetBubbleType(1, 9));
    }

    [Fact]
    public void Mode_two_is_kept_as_read()
    {
        LevelFile level = ParseValid(Crlf("MODE 2", "COUNT 30", "LINE 0"));
        // The number is cast without a range check, so a mode other than MOVE or TIME reaches the
        // caller unchanged.
        Assert.Equal(2, (int)level.Mode);
        Assert.Equal(30, level.Count);
    }

    [Fact]
    public void Every_BG_line_adds_a_background_in_file_order()
    {
        // The second BG comes after LINE, so the order of the keys does not matter, and 0 is a
        // valid background.
        LevelFile level = ParseValid(Crlf("BG 3", "LINE 0", "BG 0"));
        Assert.Equal([3, 0], level.Backgrounds);
    }

    [Fact]
    public void Later_key_lines_replace_earlier_values()
    {
        // The last line of a key wins. A fourth score is accepted and ignored, whereas fewer than
        // three are an error.
        LevelFile level = ParseValid(Crlf("SCORE 1/2/3", "COUNT 4", "LINE 0", "SCORE 10/20/30/40", "COUNT 9"));
        Assert.Equal([10, 20, 30], level.StarScores);
        Assert.Equal(9, level.Count);
    }

    [Fact]
    public void A_repeated_LINE_clears_the_grids_but_grid_lines_count_on()
    {
        LevelFile level = ParseValid(Crlf("LINE 1", "0 01", "LINE 3", "1 02"));
        Assert.Equal(3, level.LineCount);
        Assert.Equal(BUBBLE_TYPE.NONE, level.GetBubbleType(0, 0));
        Assert.Equal(BUBBLE_TYPE.BUBBLE2, level.GetBubbleType(1, 0));
    }

    [Fact]
    public void Grid_lookups_outside_the_grids_are_refused()
    {
        LevelFile level = ParseValid(Crlf("LINE 1"));
        Assert.Throws<ArgumentOutOfRangeException>(() => level.GetBubbleType(3, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => level.GetBombCount(0, 10));
        Assert.Throws<ArgumentOutOfRangeException>(() => level.GetBubbleType(-1, 0));
    }

    /// <summary>
    /// Each row holds a case name, the text, the line of the fault and a part of the reason. Cells
    /// are counted without the leading line number, so in "0 00 41" the bomb is cell 1. A missing
    /// LINE shows only at the end of the text and is reported one past the last line read: two
    /// lines give 3, with or without a final break, and an empty text gives 1.
    /// </summary>
    public static TheoryData<string, string, int, string> Malformed => new()
    {
        { "mode not an integer", Crlf("MODE x", "LINE 0"), 1, "MODE value \"x\"" },
        { "count not an integer", Crlf("MODE 0", "COUNT 2.5", "LINE 0"), 2, "COUNT value \"2.5\"" },
        { "count overflows", Crlf("COUNT 99999999999", "LINE 0"), 1, "not an integer" },
        { "two scores", Crlf("SCORE 1000/2000", "LINE 0"), 1, "3 scores" },
        { "score not an integer", Crlf("SCORE 1000/x/3000", "LINE 0"), 1, "SCORE value \"x\"" },
        { "three start colours", Crlf("LINE 0", "STARTBUBBLE 1/2/0"), 2, "4 start colours" },
        { "start colour not an integer", Crlf("STARTBUBBLE 1/2/a/0", "LINE 0"), 1, "STARTBUBBLE value \"a\"" },
        { "background 10", Crlf("BG 10", "LINE 0"), 1, "background number 10" },
        { "background -1", Crlf("BG -1", "LINE 0"), 1, "background number -1" },
        { "background not an integer", Crlf("BG 03a", "LINE 0"), 1, "BG value" },
        { "line count not an integer", Crlf("MODE 0", "LINE two"), 2, "LINE value \"two\"" },
        { "negative line count", Crlf("LINE -1"), 1, "LINE count -1" },
        { "huge line count", Crlf("LINE 2000000000"), 1, "LINE count 2000000000" },
        { "taller than the game plays", Crlf("LINE 101"), 1, "LINE count 101 is outside 0..100" },
        { "grid line before LINE", Crlf("MODE 0", "0 01 02", "LINE 1"), 2, "before the LINE line" },
        { "line number not an integer", Crlf("LINE 1", "x 01"), 2, "\"x\" is neither a key" },
        { "misspelt key", Crlf("MODE0", "LINE 1"), 1, "\"MODE0\" is neither a key" },
        { "grid lines beyond L + 2", Crlf("LINE 0", "0 01", "1 01", "2 01"), 4, "more than 2 grid lines" },
        { "eleven cell fields", Crlf("LINE 1", "0 01 01 01 01 01 01 01 01 01 01 01"), 2, "11 cell fields" },
        { "bomb without count", Crlf("LINE 1", "0 00 41"), 2, "cell 1: timer bomb \"41\" has no \"/\" count" },
        { "bomb with empty count", Crlf("LINE 1", "0 40/"), 2, "cell 0: timer bomb" },
        { "bomb count not an integer", Crlf("LINE 1", "0 43/x5"), 2, "count \"x5\"" },
        { "type 18", Crlf("LINE 1", "0 01 18"), 2, "cell 1: type 18 has no bubble template" },
        { "type 27", Crlf("LINE 1", "0 27"), 2, "type 27" },
        { "type 6", Crlf("LINE 1", "0 06"), 2, "type 6" },
        { "type 56", Crlf("LINE 1", "0 56"), 2, "type 56" },
        { "type 96", Crlf("LINE 1", "0 96"), 2, "type 96" },
        { "negative type", Crlf("LINE 1", "0 -1"), 2, "type -1" },
        { "type not an integer", Crlf("LINE 1", "0 0x"), 2, "type \"0x\" is not an integer" },
        { "slash only", Crlf("LINE 1", "0 /"), 2, "type \"/\"" },
        { "no LINE line", Crlf("MODE 0", "COUNT 25"), 3, "without a LINE line" },
        { "no LINE, no final break", "MODE 0\r\nCOUNT 25", 3, "without a LINE line" },
        { "empty text", "", 1, "without a LINE line" },
    };

    [Fact]
    public void The_tallest_board_the_editor_paints_is_accepted()
    {
        // This is the upper edge of the range; the Malformed table has 101 as the first count
        // refused.
        LevelFile level = ParseValid(Crlf("LINE " + LevelFile.MAX_LINE_COUNT));
        Assert.Equal(100, level.LineCount);
    }

    [Fact]
    public void A_bad_value_is_quoted_escaped_and_cut_to_a_readable_length()
    {
        // Six characters, two of them control characters, come before the ten million nines, hence
        // the 10000006 in the reason.
        string szText = "MODE 1\0\u001b[2J" + new string('9', 10_000_000) + "\r\nLINE 0\r\n";
        LevelFileResult result = LevelFile.Parse(szText, "x.txt");
        string szReason = result.Error!.Reason;
        Assert.StartsWith("MODE value \"1\\x00\\x1B[2J999", szReason);
        Assert.Contains("(10000006 characters)", szReason);
        // The bound covers the whole reason, so a huge value cannot flood a log or a message box.
        Assert.True(szReason.Length < 120, szReason);
        Assert.DoesNotContain(szReason, char.IsControl);
    }

    [Theory]
    [MemberData(nameof(Malformed))]
    public void Malformed_file_names_source_line_and_reason(string szCase, string szText, int nLine, string szReason)
    {
        // The source name is only carried into the error; the text itself is passed in, so no such
        // file has to exist.
        LevelFileResult result = LevelFile.Parse(szText, "Parameters/Levels/10007");
        Assert.False(result.IsValid, szCase);
        Assert.Null(result.Level);
        Assert.Equal("Parameters/Levels/10007", result.Error.Source);
        Assert.Equal(nLine, result.Error.Line);
        Assert.Contains(szReason, result.Error.Reason);
        // Message puts source and line before the reason, so it can be shown on its own.
        Assert.StartsWith($"Parameters/Levels/10007, line {nLine}: ", result.Error.Message);
    }

    [Fact]
    public void Stops_at_the_first_faulty_line()
    {
        LevelFileResult result = LevelFile.Parse(Crlf("LINE 1", "0 18", "BG 12"), "test");
        Assert.Equal(2, result.Error?.Line);
    }

    [Fact]
    public void Mangled_files_never_throw_and_always_point_into_the_file()
    {
        // Made of characters the format itself uses, so that edits give near misses such as a
        // split line or a broken key, not plain noise.
        const string szAlphabet = "0123456789/ \r\nMODELINEBGSCORE-+x";
        // The seed is fixed, so a failing text turns up again on the next run.
        var random = new GameRandom(20261223);
        for (int nTry = 0; nTry < 3000; nTry++)
        {
            var chars = Stage1.ToCharArray().ToList();
            // The upper bound is exclusive, so a text gets one to five edits. Stage1 is far longer
            // than that, so the list cannot run empty and the index below stays valid.
            int nEdits = random.Range(1, 6);
            for (int e = 0; e < nEdits; e++)
            {
                int at = random.Range(0, chars.Count);
                switch (random.Range(0, 3))
                {
                    case 0: chars.RemoveAt(at); break;
                    case 1: chars.Insert(at, szAlphabet[random.Range(0, szAlphabet.Length)]); break;
                    default: chars[at] = szAlphabet[random.Range(0, szAlphabet.Length)]; break;
                }
            }
            string szText = new(chars.ToArray());
            LevelFileResult result = LevelFile.Parse(szText, "fuzz");
            // Some edits leave a legal text, such as one digit of a score changed; there is no
            // error to check then.
            if (result.IsValid)
                continue;
            int nLines = szText.Split('\n').Length;
            // The extra line allows for a missing LINE, which is reported one past the end when
            // the text has no final break.
            Assert.InRange(result.Error.Line, 1, nLines + 1);
            Assert.False(string.IsNullOrWhiteSpace(result.Error.Reason));
        }
    }

    [Theory]
    [InlineData(1, "Parameters/Levels/10001")]
    [InlineData(220, "Parameters/Levels/10220")]
    public void Resource_name_is_stage_plus_ten_thousand(int nLevel, string szExpected) =>
        Assert.Equal(szExpected, LevelFile.GetResourceName(nLevel));
}
