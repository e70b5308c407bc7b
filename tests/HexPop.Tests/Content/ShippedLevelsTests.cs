namespace HexPop.Tests.Content;

public class ShippedLevelsTests
{
    [Fact]
    public void Every_stage_loads_holds_a_rescue_bubble_and_only_level_kinds()
    {
        var listProblem = new List<string>();
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            var result = ShippedLevels.Result(n);
            if (!result.IsValid)
            {
                listProblem.Add(result.Error.Message);
                // The checks below need a parsed level, so a stage that did not load is reported
                // once, with its parse error.
                continue;
            }
            var kinds = ShippedLevels.Kinds(result.Level).ToList();
            if (!kinds.Any(BubbleKinds.IsRescue))
                listProblem.Add($"stage {n}: no rescue bubble");
            // Distinct gives one entry per stage and kind, however many cells hold that kind.
            listProblem.AddRange(kinds.Where(k => !BubbleKinds.IsLevelKind(k)).Distinct().Select(k => $"stage {n}: kind {(int)k}"));
            if (result.Level.Mode is not (GAME_TYPE.MOVE or GAME_TYPE.TIME) || result.Level.Count <= 0)
                listProblem.Add($"stage {n}: mode {(int)result.Level.Mode} with limit {result.Level.Count}");
            var arStar = result.Level.StarScores;
            // The scores must rise strictly from above zero: 100/200/300 passes, 100/100/300 fails
            // on the second comparison.
            if (!(arStar[0] > 0 && arStar[0] < arStar[1] && arStar[1] < arStar[2]))
                listProblem.Add($"stage {n}: star scores {string.Join('/', arStar)}");
        }
        Assert.Empty(listProblem);
    }

    [Fact]
    public void Level_files_keep_the_written_layout()
    {
        string[] arKey = ["MODE ", "COUNT ", "SCORE ", "STARTBUBBLE ", "BG ", "LINE "];
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            string szText = File.ReadAllText(ShippedLevels.PathOf(n));
            Assert.EndsWith("\r\n", szText);
            // Splitting on n CR LF pairs gives n + 1 pieces, so the two counts agree only when no
            // LF stands without its CR.
            Assert.Equal(szText.Count(ch => ch == '\n'), szText.Split("\r\n").Length - 1);
            string[] arLine = szText.Split("\r\n", StringSplitOptions.RemoveEmptyEntries);
            for (int i = 0; i < arKey.Length; i++)
                Assert.StartsWith(arKey[i], arLine[i]);
            var level = ShippedLevels.Level(n);
            Assert.Equal(arKey.Length + level.LineCount, arLine.Length);
            // Every grid line ends in a space after its last cell field, and lists its own line number first.
            for (int c = 0; c < level.LineCount; c++)
            {
                string szGrid = arLine[arKey.Length + c];
                Assert.EndsWith(" ", szGrid);
                string[] arField = szGrid.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                Assert.Equal(c.ToString(System.Globalization.CultureInfo.InvariantCulture), arField[0]);
                // The first field is the line number, so it is taken off before counting cells.
                Assert.Equal(c % 2 == 0 ? 10 : 9, arField.Length - 1);
            }
            // Backgrounds repeat every ten stages: stage 1 has 0, stage 10 has 9 and stage 11 has
            // 0 again.
            Assert.Equal([(n - 1) % 10], level.Backgrounds);
        }
    }

    [Fact]
    public void The_last_described_line_holds_a_bubble_and_nothing_hangs_loose()
    {
        for (int n = 1; n <= GlobalStaticData.MAX_STAGE; n++)
        {
            var level = ShippedLevels.Level(n);
            int nLast = level.LineCount - 1;
            Assert.True(Enumerable.Range(0, nLast % 2 == 0 ? 10 : 9).Any(r => level.GetBubbleType(nLast, r) != BUBBLE_TYPE.NONE),
                $"stage {n}: line {nLast} is empty");
            Assert.Equal(0, LooseBubbles(level));
        }
    }

    // Bubbles that hang neither from line 0 nor from an anchor or rock would fall before the first shot.
    private static int LooseBubbles(HexPop.Board.LevelFile _level)
    {
        int nLines = _level.LineCount;
        // Ten columns serve the odd lines too; their last column stays unused because the loops
        // and the neighbour test stop at Width.
        var held = new bool[nLines, 10];
        var stack = new Stack<(int C, int R)>();
        for (int c = 0; c < nLines; c++)
        {
            for (int r = 0; r < Width(c); r++)
            {
                var t = _level.GetBubbleType(c, r);
                if (t != BUBBLE_TYPE.NONE && (c == 0 || t is BUBBLE_TYPE.ANCHOR or BUBBLE_TYPE.ROCK))
                {
                    held[c, r] = true;
                    stack.Push((c, r));
                }
            }
        }
        while (stack.Count > 0)
        {
            var (c, r) = stack.Pop();
            int nShift = c % 2 == 0 ? -1 : 0;
            (int, int)[] arNext = [(c - 1, r + nShift), (c - 1, r + nShift + 1), (c, r - 1), (c, r + 1), (c + 1, r + nShift), (c + 1, r + nShift + 1)];
            foreach (var (nc, nr) in arNext)
            {
                // The range tests must come before held is indexed, since neighbours of border
                // cells lie outside the array.
                if (nc < 0 || nc >= nLines || nr < 0 || nr >= Width(nc) || held[nc, nr] || _level.GetBubbleType(nc, nr) == BUBBLE_TYPE.NONE)
                    continue;
                held[nc, nr] = true;
                stack.Push((nc, nr));
            }
        }
        // Bubbles the fill never reached have no chain of neighbours to a seed.
        int nLoose = 0;
        for (int c = 0; c < nLines; c++)
        {
            for (int r = 0; r < Width(c); r++)
            {
                if (!held[c, r] && _level.GetBubbleType(c, r) != BUBBLE_TYPE.NONE)
                    nLoose++;
            }
        }
        return nLoose;
    }

    private static int Width(int _nLine) => _nLine % 2 == 0 ? 10 : 9;
}
