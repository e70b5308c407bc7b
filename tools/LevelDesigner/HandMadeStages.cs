namespace HexPop.LevelDesigner;

/// <summary>
/// The first nine stages, drawn by hand: few colours, big groups, one idea each (aiming, rescue, bank shots, dropping,
/// swapping, combos, then the three items on the stages where they are free).
/// Cells: 1..5 plain colour, a..e rescue of colour 1..5, '.' empty.
/// </summary>
public static class HandMadeStages
{
    public const int LAST_STAGE = 9;

    private static readonly Dictionary<int, (int Count, int[] Start, string[] Lines)> mapStage = new()
    {
        // Aim and shoot: one rescue inside a big group of its colour.
        [1] = (25, [3, 1, 2, 0],
        [
            "1112222333",
             "112222333",
            "3311b22111",
             "331122111",
        ]),
        // Rescue bubbles: two of them, each in its own colour group.
        [2] = (25, [1, 3, 2, 0],
        [
            "2223331111",
             "223333111",
            "11a3322c33",
             "113322333",
            "2211333222",
        ]),
        // Bank shots: the rescue bubbles hang at the side walls, the middle hangs low.
        [3] = (25, [2, 1, 3, 0],
        [
            "2211331122",
             "a1133311a",
            "..223322..",
             "..12332..",
            "...1221...",
             "...333...",
        ]),
        // Dropping: the whole chandelier hangs from three red bubbles.
        [4] = (20, [1, 3, 2, 0],
        [
            "....11....",
             "....1....",
            "...2222...",
             "..23a32..",
            "..333333..",
             "...2332..",
        ]),
        // Swapping: small pairs, so the right colour matters.
        [5] = (25, [2, 3, 1, 0],
        [
            "1122331122",
             "122331122",
            "3311223311",
             "31b223b31",
            "2233112233",
             "223311223",
        ]),
        // Combos: long runs of each colour to pop shot after shot.
        [6] = (30, [1, 2, 3, 0],
        [
            "1111222233",
             "111222333",
            "33c3111122",
             "3311a1222",
            "2222333311",
             "222333111",
            "1112223333",
        ]),
        // Super guide: rescue bubbles in the top corners, reached best by long bank shots.
        [7] = (30, [2, 1, 3, 0],
        [
            "1a22332c11",
             "112233311",
            "3311221133",
             "..331122.",
            "..2211332.",
             "...33112.",
        ]),
        // Extra bubble: three rescue bubbles in a wider mix.
        [8] = (30, [1, 3, 2, 0],
        [
            "2222333311",
             "223331112",
            "1a11222c33",
             "111223333",
            "3333111b22",
             "331112222",
        ]),
        // Rocket: a board taller than a volley climbs, its rescue bubbles spread along the top line above the volley's reach.
        [9] = (35, [3, 2, 1, 0],
        [
            "1a13c32b22",
             "113311222",
            "2211223311",
             "221122331",
            "3322113322",
             "332211332",
            "1133221133",
             "113322113",
            "2211332211",
             "221133221",
            "3322113322",
             "332211332",
        ]),
    };

    public static bool Has(int _nStage) => mapStage.ContainsKey(_nStage);

    public static DesignedLevel Build(int _nStage)
    {
        var (nCount, arStart, arLine) = mapStage[_nStage];
        var grid = new DesignGrid(arLine.Length);
        for (int c = 0; c < arLine.Length; c++)
        {
            string szLine = arLine[c].Trim();
            if (szLine.Length != DesignGrid.Width(c))
                throw new InvalidOperationException($"stage {_nStage} line {c}: {szLine.Length} cells, {DesignGrid.Width(c)} expected");
            for (int r = 0; r < szLine.Length; r++)
                grid[c, r] = Code(szLine[r]);
        }
        return new DesignedLevel
        {
            nStage = _nStage,
            eMode = GAME_TYPE.MOVE,
            nCount = nCount,
            arStartBubble = arStart,
            nBackground = Designer.Background(_nStage),
            grid = grid,
        };
    }

    private static int Code(char _ch) => _ch switch
    {
        '.' => 0,
        >= '1' and <= '5' => _ch - '0',
        >= 'a' and <= 'e' => 90 + (_ch - 'a' + 1),
        _ => throw new ArgumentOutOfRangeException(nameof(_ch), _ch, "not a cell of the hand-made stages"),
    };
}
