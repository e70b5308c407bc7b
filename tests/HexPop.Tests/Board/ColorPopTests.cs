/*
 * Checks how the colour group of a shot bubble is found, scored and removed, on small boards
 * written as text with one field per cell. Most tests run PopStep on a cell and then read the pop
 * list, the score and the combo count; the wave test also steps the fixture to see when each
 * bubble bursts. The depth test calls the group search directly, so it has to reset the search
 * arrays itself first.
 */
using HexPop.Board;

namespace HexPop.Tests.Board;

public class ColorPopTests
{
    // Frames after the pop start at which each bubble burst.
    private static int[] BurstFrames(BoardFixture f, Bubble[] arrBubble, int nMaxFrames = 120)
    {
        var arrFrame = new int[arrBubble.Length];
        for (int nFrame = 1; nFrame <= nMaxFrames; nFrame++)
        {
            f.Step();
            for (int i = 0; i < arrBubble.Length; i++)
            {
                // Zero means not burst yet, so the first frame seen is kept, and a bubble that
                // outlives nMaxFrames stays at 0.
                if (arrFrame[i] == 0 && arrBubble[i].IsDestroyed)
                    arrFrame[i] = nFrame;
            }
        }
        return arrFrame;
    }

    /// <summary>
    /// The shot cell scores 10 and each step away adds 10, so a shot at cell 1 gives 20, 10, 20.
    /// Distances 0, 1 and 2 burst on frames 1, 6 and 12.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 10, 20, 30 }, new[] { 1, 6, 12 })]
    [InlineData(1, new[] { 20, 10, 20 }, new[] { 6, 1, 6 })]
    public void A_row_of_three_pops_in_waves_by_distance(int nShot, int[] arrScore, int[] arrFrame)
    {
        using BoardFixture f = BoardFixture.Of("01 01 01 02");
        Bubble[] row = [f.Bubble(0, 0), f.Bubble(0, 1), f.Bubble(0, 2)];
        f.PopStep(0, nShot);
        Assert.Equal(arrScore, row.Select(b => b.nPopScore));
        Assert.All(row, b => Assert.Equal(POP_TYPE.COLOR_POP, b.ePopType));
        // The cells are empty at once, while the bubbles wait out their delays.
        Assert.All(Enumerable.Range(0, 3), r => Assert.Null(f.Map.GetBubble(0, r)));
        Assert.Equal(arrFrame, BurstFrames(f, row));
        Assert.Equal(arrScore.Sum(), f.Score.GetScore());
        Assert.NotNull(f.Map.GetBubble(0, 3));
    }

    [Fact]
    public void Depths_are_the_shortest_distances_within_the_group()
    {
        using BoardFixture f = BoardFixture.Of(
            "01 01 01 01 01 01 00 00 00 00",
            "01 00 00 00 01 01",
            "01 01 01 01 00 01",
            "00 00 00 01 01 01",
            "01 01 01 01");
        f.Map.ResetBubbleArray();
        int nCount = f.Map.RecursionBubblePopColor(4, 0, BUBBLE_COLOR.COLOR1, 0, 0);

        // Breadth-first distances over the same cells.
        var distance = new Dictionary<(int, int), int> { [(4, 0)] = 0 };
        var queue = new Queue<(int, int)>([(4, 0)]);
        while (queue.Count > 0)
        {
            (int c, int r) = queue.Dequeue();
            foreach (BUBBLE_DIRECTION d in MapManager.SEARCH_ORDER)
            {
                (int nc, int nr) = MapManager.GetNeighbour(c, r, d);
                // TryAdd fails for a cell already reached, so a cell is queued once, at its
                // shortest distance.
                if (f.Map.FindBubble(nc, nr)?.GetBubbleColor() == BUBBLE_COLOR.COLOR1 && distance.TryAdd((nc, nr), distance[(c, r)] + 1))
                    queue.Enqueue((nc, nr));
            }
        }
        Assert.Equal(distance.Count, nCount);
        foreach (((int c, int r), int d) in distance)
        {
            Assert.True(f.Map.mapPopDecide[c, r]);
            Assert.Equal(d, f.Map.mapPopDepth[c, r]);
        }
    }

    [Fact]
    public void Every_kind_with_the_colour_joins_the_group_hidden_ones_included()
    {
        // Plain, hidden, chameleon, timer bomb, minus, plus, frozen and rescue bubbles of colour 2.
        using BoardFixture f = BoardFixture.Of("02 47 32 42/09 52 62 72 92 16 02");
        var hide = (BubbleHide)f.Bubble(0, 1);
        f.PopStep(0, 0);
        // Cells 0 to 7 join; the skull in cell 8 cuts off the colour 2 bubble in cell 9.
        Assert.Equal(8, f.Map.GetListPopBubble().Count);
        Assert.DoesNotContain(f.Bubble(0, 9), f.Map.GetListPopBubble());
        Assert.False(hide.imgHide!.Node.ActiveSelf);
    }

    [Fact]
    public void A_group_of_two_pops_nothing_and_resets_the_combo()
    {
        using BoardFixture f = BoardFixture.Of("03 03 01");
        f.Score.nComboCount = 3;
        f.PopStep(0, 0);
        Assert.Empty(f.Map.GetListPopBubble());
        Assert.Equal(0, f.Score.GetComboCount());
        Assert.NotNull(f.Map.GetBubble(0, 0));
    }

    [Fact]
    public void A_colourless_cell_leaves_the_combo_alone()
    {
        using BoardFixture f = BoardFixture.Of("10 01 01");
        f.Score.nComboCount = 2;
        f.PopStep(0, 0);
        // Cell (1, 0) is empty; like the anchor at (0, 0) it neither raises nor resets the combo.
        f.PopStep(1, 0);
        Assert.Equal(2, f.Score.GetComboCount());
    }

    [Fact]
    public void Consecutive_group_pops_add_the_combo_bonus()
    {
        using BoardFixture f = BoardFixture.Of("01 01 01 02 02 02 03 03 03");
        f.PopStep(0, 0);
        // No frame is stepped in this test, so the score holds only the combo bonus: 0, then 100,
        // then 200 more.
        Assert.Equal((1, 0), (f.Score.GetComboCount(), f.Score.GetScore()));
        f.PopStep(0, 3);
        Assert.Equal((2, 100), (f.Score.GetComboCount(), f.Score.GetScore()));
        f.PopStep(0, 6);
        Assert.Equal((3, 300), (f.Score.GetComboCount(), f.Score.GetScore()));
    }
}
