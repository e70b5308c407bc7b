/*
 * Holds the level designer to its shipped output and checks the pieces that balance it. Two tests
 * run the whole design from the default seed and the balance table: one compares levels, stage
 * table and tutorials with the files in the repository, the other checks the boards themselves.
 * The rest feed small made-up scores, bot runs and output text to Balancer and BotRunner.
 */
using HexPop.Board;
using HexPop.Data;
using HexPop.LevelDesigner;

namespace HexPop.Tests.Tools;

public class LevelDesignerTests
{
    /// <summary>
    /// The comparison is exact text, so the design must give the same result on each run. After a
    /// change to the designer, its seed or the balance table, the shipped files have to be written
    /// again or this fails.
    /// </summary>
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
            // The rows follow the order of the levels, as the finished stage table is compared as
            // one text.
            rows.Add(StageTable.Row(level.nStage, Designer.Check(level, szShipped)));
        }
        Assert.Equal(File.ReadAllText(Path.Combine(RepoPaths.Data(szRoot), StageTable.FILE_NAME)), StageTable.Write(rows));
        Assert.Equal(File.ReadAllText(Path.Combine(RepoPaths.Data(szRoot), TutorialCatalogue.TUTORIAL_FILE_NAME)), TutorialCatalogue.WriteTutorials());
    }

    /// <summary>
    /// In the second case the median 1000 is the second star and the third star is 1200, the fourth
    /// of five scores, so the outlier of 4000 has no say.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1000 }, 950, 1090, 1200)] // one clear: each star still clearly above the one before
    [InlineData(new[] { 500, 900, 1000, 1200, 4000 }, 480, 1000, 1200)] // one lucky run does not set three stars
    [InlineData(new[] { 2500, 2600, 2700, 2800, 2900 }, 2400, 2750, 3000)]
    public void Star_scores_come_from_the_low_tail_the_median_and_the_best_fifth(int[] _arScore, int _n1, int _n2, int _n3)
    {
        Assert.Equal((_n1, _n2, _n3), Balancer.StarScores(_arScore));
    }

    /// <summary>
    /// Fixes all that the limit test does not vary: each run has 600 frames, and only the clear
    /// flag, the shots and the shots left differ.
    /// </summary>
    private static BotRun Run(bool _bClear, int _nShots, int _nLeft) => new(12, 1, _bClear, 1000, 1, _nShots, 600, 0, _nLeft);

    [Theory]
    // Shots used, not turns: a run of 8 turns that lost 3 shots to a minus bubble needs a limit of 11.
    [InlineData(GAME_TYPE.MOVE, 0.5, 11)]
    [InlineData(GAME_TYPE.MOVE, 1.0, 14)]
    // Seconds on a time stage, rounded up to five.
    [InlineData(GAME_TYPE.TIME, 0.5, 15)]
    public void The_limit_is_where_the_share_of_probe_runs_that_fit_in_it_meets_the_target(GAME_TYPE _eMode, double _fRate, int _nLimit)
    {
        // With 250 shots to start from, the clears used 6, 11, 10 and 14. At a rate of 0.5 a limit
        // of 10 fits 2 of 5 runs and 11 fits 3 of 5, so 11 is the answer; the failed run counts in
        // the total. A rate of 1.0 is out of reach because of that run, and the limit stays at 14,
        // the costliest clear.
        BotRun[] arRun = [Run(true, 6, 244), Run(true, 8, 239), Run(true, 10, 240), Run(true, 14, 236), Run(false, 250, 0)];
        Assert.Equal(_nLimit, Balancer.LimitFor(_eMode, 250, arRun, _fRate));
    }

    [Fact]
    public void Every_generated_board_is_its_own_and_keeps_its_rescue_bubbles_out_of_a_rocket_volley()
    {
        var levels = Designer.DesignAll(Program.DEFAULT_SEED, BalanceTable.Read(BalanceTable.PathIn(RepoPaths.Root())));
        var setBoard = new HashSet<string>();
        // Add returns false for a board already in the set. The key joins the cell values in
        // order, so two boards clash only when their joined values are the same.
        foreach (var level in levels)
            Assert.True(setBoard.Add(string.Join(',', level.grid.Cells().Select(p => level.grid[p.Line, p.Cell]))), $"stage {level.nStage} repeats a board");
        // Only stages after the hand-made ones have to meet the rescue rules, while the uniqueness
        // check above covers all of them.
        foreach (var level in levels.Where(l => l.nStage > HandMadeStages.LAST_STAGE))
        {
            var listRescue = level.grid.Cells().Where(p => BubbleKinds.IsRescue((BUBBLE_TYPE)level.grid[p.Line, p.Cell])).ToList();
            int nLast = level.grid.LastLine();
            Assert.True(listRescue.Count >= 2, $"stage {level.nStage}: {listRescue.Count} rescue bubbles");
            Assert.All(listRescue, p => Assert.True(p.Line < nLast - GlobalStaticData.ITEM_ROCKET_RANGE + 1, $"stage {level.nStage}: rescue in line {p.Line} of {nLast}"));
        }
    }

    [Fact]
    public void A_result_line_is_read_from_the_end_of_the_output()
    {
        // The stage 12 and the value 3 in the expected run come from this job, not from the
        // output.
        var job = new BotJob(12, "x.txt", 3);
        string szOutput = "{\"turn\":1,\"angle\":90,\"score\":10,\"popped\":3,\"dropped\":0,\"combo\":1,\"shotsLeft\":9}\n"
            + "{\"result\":\"clear\",\"stage\":12,\"score\":4560,\"stars\":2,\"shots\":17,\"frames\":3000,\"coins\":3}\n";
        var run = BotRunner.Parse(job, szOutput);
        // The final 9 is the shotsLeft of the turn line, as the result line does not carry it.
        Assert.Equal(new BotRun(12, 3, true, 4560, 2, 17, 3000, 3, 9), run);
        // Output without a result line gives null, and a "clear" without its figures is not
        // counted as a clear, so a broken run cannot pass for a win.
        Assert.Null(BotRunner.Parse(job, "{\"turn\":1}\n"));
        Assert.False(BotRunner.Parse(job, "{\"result\":\"clear\"}")!.bClear);
    }
}
