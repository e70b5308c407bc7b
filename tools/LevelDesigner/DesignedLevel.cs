namespace HexPop.LevelDesigner;

/// <summary>A finished stage: its settings and its cells, ready to be written as a level file.</summary>
public sealed class DesignedLevel
{
    public int nStage { get; init; }

    public GAME_TYPE eMode { get; set; }

    /// <summary>Shots, or seconds on a time stage.</summary>
    public int nCount { get; set; }

    public int[] arStar { get; set; } = new int[3];

    public int[] arStartBubble { get; init; } = new int[4];

    public int nBackground { get; init; }

    public required DesignGrid grid { get; init; }

    /// <summary>Lines the file describes: every line down to the last one holding a bubble.</summary>
    public int LineCount => grid.LastLine() + 1;

    public bool HasCoin => grid.CountWhere(t => t == (int)BUBBLE_TYPE.COIN_BUBBLE) > 0;

    public int BubbleCount => grid.CountWhere(t => t != 0);

    /// <summary>The kinds on the board, as their numbers in ascending order.</summary>
    public SortedSet<int> Kinds() => [.. grid.Cells().Select(p => grid[p.Line, p.Cell]).Where(t => t != 0)];
}
