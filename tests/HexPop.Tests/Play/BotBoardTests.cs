
/*
 * Checks the bot's own model of the board, which foretells what a shot would pop and drop without
 * running a stage. Boards are written as lines of two-digit kinds, and a shot is given directly by
 * line, cell and colour.
 */
using HexPop.Play;

namespace HexPop.Tests.Play;

public class BotBoardTests
{
    /// <summary>
    /// Reserves one line more than is written, leaving an empty one below the last.
    /// </summary>
    private static BotBoard Board(params string[] lines)
    {
        var b = new BotBoard();
        b.Reset(lines.Length + 1);
        for (int c = 0; c < lines.Length; c++)
        {
            string[] cells = lines[c].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int r = 0; r < cells.Length; r++)
                b.Set(c, r, (BUBBLE_TYPE)int.Parse(cells[r], System.Globalization.CultureInfo.InvariantCulture));
        }
        return b;
    }

    [Fact]
    public void Group_of_three_pops_and_what_hung_from_it_falls()
    {
        // Line 1 cells 0-1 hang only from line 0 cell 0/1 (colour 1); a colour-1 shot at line 1 cell 2 completes four.
        BotBoard b = Board(
            "01 01 00 00 00 00 00 00 00 02",
            "02 00 00 00 00 00 00 00 00",
            "91 00 00 00 00 00 00 00 00 00");
        BotOutcome o = b.Predict(1, 1, BUBBLE_COLOR.COLOR1);
        Assert.Equal(3, o.nPopped);
        Assert.Equal(2, o.nDropped); // the colour-2 bubble and the rescue below it
        Assert.Equal(1, o.nRescue);
    }

    [Fact]
    public void Pair_does_not_pop_and_an_anchor_holds_what_hangs_from_it()
    {
        BotBoard b = Board("01 00 00 00 00 00 00 00 00 00");
        BotOutcome pair = b.Predict(0, 1, BUBBLE_COLOR.COLOR1);
        Assert.Equal(0, pair.nPopped);
        // A pair is too small to pop, but the one matching neighbour is still reported.
        Assert.Equal(1, pair.nSameNeighbours);

        BotBoard anchored = Board(
            "03 03 00 00 00 00 00 00 00 00",
            "02 00 00 00 00 00 00 00 00",
            "10 00 00 00 00 00 00 00 00 00");
        BotOutcome o = anchored.Predict(0, 2, BUBBLE_COLOR.COLOR3);
        Assert.Equal(3, o.nPopped);
        // The three popped bubbles were the only link to the ceiling, yet the kind 10 in the last
        // line holds itself and the colour 2 above it.
        Assert.Equal(0, o.nDropped);
    }
}
