using HexPop.Board;

namespace HexPop.Tests.Content;

/// <summary>
/// Rules every shipped stage keeps so that what it places can do what it is for, checked on the level files alone
/// (no bot, no luck): each rule lists the stages that break it.
/// </summary>
public class StageRulesTests
{
    private static readonly Dictionary<string, Func<LevelFile, IEnumerable<string>>> mapRule = new()
    {
        // A fixed start colour the launcher's colours lack is a shot that can match nothing.
        ["start colours"] = level =>
        {
            var setColor = Cells(level).Where(p => p.Line >= LowestLine(level) - GlobalStaticData.MAP_BUBBLE_COLOR_LINE)
                .Select(p => (int)BubbleKinds.GetColor(p.Type)).Where(n => n != 0).ToHashSet();
            return level.StartBubbles.Where(n => n != 0 && !setColor.Contains(n)).Select(n => $"start colour {n} is not among {string.Join(',', setColor.Order())}");
        },
        // A count of 1 is lost at the first turn's start; one past a move limit can only go off after a continue.
        ["timer bomb counts"] = level => Cells(level).Where(p => BubbleKinds.IsTimerBomb(p.Type))
            .Select(p => (p, n: level.GetBombCount(p.Line, p.Cell)))
            .Where(b => b.n < 2 || (level.Mode == GAME_TYPE.MOVE && b.n >= level.Count))
            .Select(b => $"timer bomb at {b.p.Line},{b.p.Cell} counts {b.n} with a limit of {level.Count}"),
        // A frozen bubble freezes the swap only when it falls; on the ceiling line or touching an anchor it never can.
        ["frozen bubbles can fall"] = level => Cells(level).Where(p => BubbleKinds.IsFrozen(p.Type))
            .Where(p => p.Line == 0 || Neighbours(level, p.Line, p.Cell).Any(t => t == BUBBLE_TYPE.ANCHOR))
            .Select(p => $"frozen bubble at {p.Line},{p.Cell} is held for good"),
        // An anchor that touches no other kind pops at the first turn, having held nothing.
        ["anchors hold something"] = level => Cells(level).Where(p => p.Type == BUBBLE_TYPE.ANCHOR)
            .Where(p => !AnchorGroupTouchesOther(level, p.Line, p.Cell))
            .Select(p => $"anchor at {p.Line},{p.Cell} holds nothing"),
    };

    [Theory]
    [InlineData("start colours")]
    [InlineData("timer bomb counts")]
    [InlineData("frozen bubbles can fall")]
    [InlineData("anchors hold something")]
    public void Every_stage_keeps_the_rule(string _szRule)
    {
        var listProblem = Enumerable.Range(1, GlobalStaticData.MAX_STAGE)
            .SelectMany(n => mapRule[_szRule](ShippedLevels.Level(n)).Select(s => $"stage {n}: {s}"))
            .ToList();
        Assert.Empty(listProblem);
    }

    [Theory]
    [InlineData("start colours", "STARTBUBBLE 4/0/0/0", "0 01 01 02 02 91 00 00 00 00 00 ")]
    [InlineData("timer bomb counts", "STARTBUBBLE 0/0/0/0", "0 01 01 41/01 02 91 00 00 00 00 00 ")]
    [InlineData("timer bomb counts", "STARTBUBBLE 0/0/0/0", "0 01 01 41/12 02 91 00 00 00 00 00 ")]
    [InlineData("frozen bubbles can fall", "STARTBUBBLE 0/0/0/0", "0 01 71 02 02 91 00 00 00 00 00 ")]
    [InlineData("frozen bubbles can fall", "STARTBUBBLE 0/0/0/0", "0 01 10 02 02 91 00 00 00 00 00 ", "1 01 72 00 00 00 00 00 00 00 ")]
    [InlineData("anchors hold something", "STARTBUBBLE 0/0/0/0", "0 01 01 02 02 91 00 10 10 00 00 ")]
    public void A_stage_that_breaks_the_rule_is_named(string _szRule, string _szStart, params string[] _arGrid)
    {
        string[] arLine = ["MODE 0", "COUNT 12", "SCORE 100/200/300", _szStart, "BG 0", $"LINE {_arGrid.Length}", .. _arGrid];
        var result = LevelFile.Parse(string.Join("\r\n", arLine) + "\r\n", "rule.txt");
        Assert.True(result.IsValid, result.Error?.Message);
        Assert.NotEmpty(mapRule[_szRule](result.Level!));
    }

    private static IEnumerable<(int Line, int Cell, BUBBLE_TYPE Type)> Cells(LevelFile _level)
    {
        for (int c = 0; c <= _level.LineCount; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                BUBBLE_TYPE eType = _level.GetBubbleType(c, r);
                if (eType != BUBBLE_TYPE.NONE)
                    yield return (c, r, eType);
            }
        }
    }

    private static int LowestLine(LevelFile _level) => Cells(_level).Max(p => p.Line);

    private static IEnumerable<(int Line, int Cell)> NeighbourCells(LevelFile _level, int _nLine, int _nCell)
    {
        int nShift = _nLine % 2 == 0 ? -1 : 0;
        (int, int)[] arNext = [(_nLine - 1, _nCell + nShift), (_nLine - 1, _nCell + nShift + 1), (_nLine, _nCell - 1), (_nLine, _nCell + 1), (_nLine + 1, _nCell + nShift), (_nLine + 1, _nCell + nShift + 1)];
        return arNext.Where(p => p.Item1 >= 0 && p.Item1 <= _level.LineCount && p.Item2 >= 0 && p.Item2 < HexGrid.GetRowCount(p.Item1));
    }

    private static IEnumerable<BUBBLE_TYPE> Neighbours(LevelFile _level, int _nLine, int _nCell) =>
        NeighbourCells(_level, _nLine, _nCell).Select(p => _level.GetBubbleType(p.Line, p.Cell));

    // The board pops a group of touching anchors together when no bubble of another kind touches it.
    private static bool AnchorGroupTouchesOther(LevelFile _level, int _nLine, int _nCell)
    {
        var setSeen = new HashSet<(int, int)> { (_nLine, _nCell) };
        var stack = new Stack<(int Line, int Cell)>([(_nLine, _nCell)]);
        while (stack.Count > 0)
        {
            var (c, r) = stack.Pop();
            foreach (var p in NeighbourCells(_level, c, r))
            {
                BUBBLE_TYPE eType = _level.GetBubbleType(p.Line, p.Cell);
                if (eType == BUBBLE_TYPE.NONE || !setSeen.Add(p))
                    continue;
                if (eType != BUBBLE_TYPE.ANCHOR)
                    return true;
                stack.Push(p);
            }
        }
        return false;
    }
}
