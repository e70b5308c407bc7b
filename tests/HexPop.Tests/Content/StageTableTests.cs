/*
 * Checks MAP_ICON_DATA.csv as raw text, against the level files, and through the lookups of
 * IconData. Mode, coin flag, limit and star scores stand both in this table and in the level
 * files, so a change to a level needs the same change in its row. IconData is static but reads the
 * resources of the current engine, so the lookup tests create a host first, while the others read
 * the file directly. A lookup that finds no stage gives a record of zeros, not null or an
 * exception.
 */
using HexPop.Data;
using HexPop.Platform.Hosting;

namespace HexPop.Tests.Content;

public class StageTableTests
{
    private static readonly string FilePath = Path.Combine(AppContext.BaseDirectory, "Resources", "Data", "MAP_ICON_DATA.csv");

    [Fact]
    public void The_table_has_its_description_header_and_one_line_per_stage_each_ended_by_CR_LF()
    {
        string szText = File.ReadAllText(FilePath);
        string[] arLine = szText.Split("\r\n");
        Assert.Equal("STAGE,(0:MOVE/1:TIME),(1:COIN/0:X),LIMIT_COUNT,SCORE_STAR1,SCORE_STAR2,SCORE_STAR3", arLine[0]);
        Assert.Equal("STAGE,MODE,COIN,COUNT,STAR1,STAR2,STAR3", arLine[1]);
        // Two header lines, one line per stage, and the empty piece that Split gives after the
        // final CR LF.
        Assert.Equal(2 + GlobalStaticData.MAX_STAGE + 1, arLine.Length);
        Assert.Equal("", arLine[^1]);
        // With the pairs removed, any LF still left was a lone one.
        Assert.DoesNotContain('\n', szText.Replace("\r\n", ""));
        Assert.All(arLine[2..^1], line => Assert.Matches(@"^\d+(,\d+){6}$", line));
    }

    [Fact]
    public void Every_row_agrees_with_its_level_file()
    {
        var books = CSVReader.MakeList<IconData.Book>(File.ReadAllText(FilePath), 1);
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            var level = ShippedLevels.Level(n);
            // Rows are taken by position, so comparing STAGE with n also proves that they are in
            // order without gaps.
            var book = books[n - 1];
            bool bCoin = ShippedLevels.Kinds(level).Contains(BUBBLE_TYPE.COIN_BUBBLE);
            Assert.Equal(
                (n, (int)level.Mode, bCoin ? 1 : 0, level.Count, level.StarScores[0], level.StarScores[1], level.StarScores[2]),
                (book.STAGE, book.MODE, book.COIN, book.COUNT, book.STAR1, book.STAR2, book.STAR3));
        }
    }

    /// <summary>
    /// MAX_STAGE + 1 meets the zero record made by the last line break, while MAX_STAGE + 2, 0 and
    /// -3 lie outside the list. Callers see the same zeros for all four.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(GlobalStaticData.MAX_STAGE, true)]
    [InlineData(GlobalStaticData.MAX_STAGE + 1, false)] // the empty line after the final CR LF
    [InlineData(GlobalStaticData.MAX_STAGE + 2, false)]
    [InlineData(0, false)]
    [InlineData(-3, false)]
    public void Stage_lookups_give_the_line_of_the_stage_or_a_zero_record(int _nStage, bool _bExists)
    {
        using var host = new HeadlessHost();
        var book = IconData.GetStage(_nStage);
        if (_bExists)
        {
            var level = ShippedLevels.Level(_nStage);
            Assert.Equal((_nStage, (int)level.Mode, level.Count), (book.STAGE, book.MODE, book.COUNT));
        }
        else
        {
            Assert.Equal((0, 0, 0, 0, 0, 0, 0), (book.STAGE, book.MODE, book.COIN, book.COUNT, book.STAR1, book.STAR2, book.STAR3));
        }
    }

    [Fact]
    public void The_table_reads_as_the_stages_plus_the_zero_record_of_its_last_line_break()
    {
        using var host = new HeadlessHost();
        Assert.Equal(GlobalStaticData.MAX_STAGE + 1, IconData.GetCount());
        // GetBook counts from 0 and GetStage from 1, so index MAX_STAGE is one past the last
        // stage.
        Assert.Equal(0, IconData.GetBook(GlobalStaticData.MAX_STAGE).STAGE);
        Assert.Equal(GlobalStaticData.MAX_STAGE, IconData.GetBook(GlobalStaticData.MAX_STAGE - 1).STAGE);
        Assert.Equal(0, IconData.GetBook(-1).STAGE);
    }

    [Fact]
    public void Each_engine_reads_the_table_of_its_own_resources()
    {
        using var shipped = new HeadlessHost();
        // Reading the full table first matters: rows kept across engines would show up as a count
        // above 0 for the bare host.
        Assert.Equal(GlobalStaticData.MAX_STAGE + 1, IconData.GetCount());
        string empty = Directory.CreateTempSubdirectory("hexpop-noresources-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // its folder.
            using var bare = new HeadlessHost(resourceRoot: empty);
            Assert.Equal(0, IconData.GetCount());
        }
        finally
        {
            Directory.Delete(empty, true);
        }
    }
}
