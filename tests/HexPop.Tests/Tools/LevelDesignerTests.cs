using HexPop.Board;
using HexPop.Data;
using HexPop.LevelDesigner;

namespace HexPop.Tests.Tools;

public class LevelDesignerTests
{
    [Fact]
    public void The_shipped_stages_are_what_the_designer_writes_from_its_seed_and_balance_table()
    {
        string szRoot = RepoPaths.Root();
        var levels = Designer.DesignAll(Program.DEFAULT_SEED, BalanceTable.Read(BalanceTable.PathIn(szRoot)));
        var rows = new List<IconData.Book>();
        foreach (var level in levels)
        {
            string szShipped = File.ReadAllText(Path.Combine(RepoPaths.Levels(szRoot), LevelFileWriter.FileName(level.nStage)));
            Assert.Equal(szShipped, LevelText.Write(level));
            rows.Add(StageTable.Row(level.nStage, Designer.Check(level, szShipped)));
        }
        Assert.Equal(File.ReadAllText(Path.Combine(RepoPaths.Data(szRoot), StageTable.FILE_NAME)), StageTable.Write(rows));
        Assert.Equal(File.ReadAllText(Path.Combine(RepoPaths.Data(szRoot), TutorialCatalogue.TUTORIAL_FILE_NAME)), TutorialCatalogue.WriteTutorials());
    }

    [Theory]
    [InlineData(new[] { 1000 }, 600, 850, 1000)]
    [InlineData(new[] { 500, 900, 1000, 1200, 4000 }, 300, 850, 4000)]
    [InlineData(new[] { 2500, 2600, 2700 }, 1500, 2200, 2700)]
    [InlineData(new[] { 3000, 3000, 3000 }, 1800, 2550, 3000)] // no spread: three stars still above two
    public void Star_scores_come_from_the_low_tail_the_median_and_the_best_tenth(int[] _arScore, int _n1, int _n2, int _n3)
    {
        Assert.Equal((_n1, _n2, _n3), Balancer.StarScores(_arScore));
    }

    [Fact]
    public void A_result_line_is_read_from_the_end_of_the_output()
    {
        var job = new BotJob(12, "x.txt", 3);
        string szOutput = "{\"turn\":1,\"angle\":90,\"score\":10,\"popped\":3,\"dropped\":0,\"combo\":1,\"shotsLeft\":9}\n"
            + "{\"result\":\"clear\",\"stage\":12,\"score\":4560,\"stars\":2,\"shots\":17,\"frames\":3000,\"coins\":3}\n";
        var run = BotRunner.Parse(job, szOutput);
        Assert.Equal(new BotRun(12, 3, true, 4560, 2, 17, 3000, 3), run);
        Assert.Null(BotRunner.Parse(job, "{\"turn\":1}\n"));
        Assert.False(BotRunner.Parse(job, "{\"result\":\"clear\"}")!.bClear);
    }
}
