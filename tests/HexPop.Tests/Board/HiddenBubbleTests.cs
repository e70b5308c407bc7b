/*
 * Checks the timer that uncovers hidden bubbles one colour at a time, and the refresh of their
 * per-colour lists at the turn end. The first test calls Step and UpdateHideBubble together on
 * each frame and records when the covering image loses its sprite; the others set the timer by
 * hand and call SetHideBubble.
 */
using HexPop.Board;

namespace HexPop.Tests.Board;

public class HiddenBubbleTests
{
    [Fact]
    public void Hidden_bubbles_of_one_colour_show_every_interval_plus_four_frames()
    {
        using BoardFixture f = BoardFixture.Of("49 01 49", "00 49");
        var hidden = new[] { f.Bubble(0, 0), f.Bubble(0, 2), f.Bubble(1, 1) }.Cast<BubbleHide>().ToArray();
        Assert.Equal(3, f.Map.GetHideBubbleList(4).Count);

        // Frames for the timer to pass the interval, added up as the board adds them.
        float fTimer = 0f;
        int nFramesPast = 0;
        // Adding the same floats under the same strict comparison gives the exact frame count,
        // which dividing the interval could miss by one.
        while (!(fTimer > GlobalStaticData.HIDE_BUBBLE_SHOWTIME))
        {
            fTimer += BoardFixture.DT;
            nFramesPast++;
        }

        var reveals = new List<int>();
        for (int nFrame = 1; nFrame <= 4 * (nFramesPast + 4); nFrame++)
        {
            f.Step();
            f.Map.UpdateHideBubble();
            // The sprite can stay empty for several frames, so an empty one counts as a new reveal
            // only well after the last entry.
            if (hidden[0].imgHide!.Sprite == null && (reveals.Count == 0 || nFrame - reveals[^1] > 2 * hidden[0].sprHide.Length))
                reveals.Add(nFrame);
            if (f.Map.fHideBubbleTimer == 0f)
                Assert.Equal(4, f.Map.nHideBubbleColor);
        }
        // The first cycle tries colours 1, 2 and 3 before 4; later ones start from 5.
        Assert.Equal(nFramesPast + 3, reveals[0]);
        // One colour is tried per frame from frame nFramesPast on: 1, 2, 3, 4 ends three frames
        // later, but 5, 1, 2, 3, 4 ends four later.
        Assert.All(reveals.Zip(reveals.Skip(1)), p => Assert.Equal(nFramesPast + 4, p.Second - p.First));
        Assert.All(hidden, h => Assert.Null(h.imgHide!.Sprite));
    }

    [Fact]
    public void A_board_without_hidden_bubbles_keeps_its_timer_at_the_turn_end()
    {
        using BoardFixture f = BoardFixture.Of("01 02");
        f.Map.fHideBubbleTimer = 1f;
        f.Map.SetHideBubble(false);
        Assert.Equal(1f, f.Map.fHideBubbleTimer);
    }

    [Fact]
    public void Turn_end_rebuilds_the_lists_of_boards_that_had_hidden_bubbles()
    {
        using BoardFixture f = BoardFixture.Of("46 46 46 50");
        f.PopStep(0, 0);
        f.Map.fHideBubbleTimer = 1f;
        f.Map.SetHideBubble(false);
        Assert.Equal(0f, f.Map.fHideBubbleTimer);
        // The colour 1 bubbles were popped as a group, which leaves only the colour 5 one to list.
        Assert.Empty(f.Map.GetHideBubbleList(1));
        Assert.Single(f.Map.GetHideBubbleList(5));
    }
}
