/*
 * Guards the boundary between the board and the top bar, both for what is drawn and for what takes
 * touches. Shipped stages are started through the game's bootstrap and a made-up board through the
 * stage fixture; each is brought to the point where it waits for a shot, since only then has the
 * board come to rest. One shared check then measures every bubble against the bar's bottom edge.
 */
using HexPop.Board;
using HexPop.Flow;
using HexPop.Platform.Hosting;
using HexPop.Play;
using HexPop.Popups;

namespace HexPop.Tests.Play;

public class BoardViewTests
{
    // Every bubble is either in full view below the top bar or beyond the board's view, showing at most the strip by
    // which one line overlaps the next: none is half hidden under the bar.
    private static void AssertNoBubbleUnderTheBar(MapManager map)
    {
        // A bubble's full height less the distance between lines, which is how far neighbouring
        // lines overlap.
        float fMostShown = 2f * GlobalStaticData.BUBBLE_HALF - GlobalStaticData.BUBBLE_Y;
        for (int c = 0; c < map.GetMapMaxLine(); c++)
        {
            for (int r = 0; r < MapManager.GetRowCount(c); r++)
            {
                if (map.GetBubble(c, r) is not { } bubble)
                    continue;
                float fTop = bubble.Node.Position.Y + GlobalStaticData.BUBBLE_HALF;
                // Clamped to between nothing and the full height, so a bubble far above the bar
                // counts as fully hidden and one below it as not hidden.
                float fHidden = Math.Clamp(fTop - HudBuilder.BAR_BOTTOM_Y, 0f, 2f * GlobalStaticData.BUBBLE_HALF);
                Assert.True(fHidden <= 0.01f || 2f * GlobalStaticData.BUBBLE_HALF - fHidden <= fMostShown + 0.01f,
                    $"{bubble.Node.Name} is {fHidden} of {2f * GlobalStaticData.BUBBLE_HALF} under the bar");
            }
        }
    }

    [Theory]
    [InlineData(64)]
    [InlineData(120)]
    [InlineData(1)]
    public void A_shipped_stage_opens_with_no_bubble_half_hidden_under_the_bar(int nStage)
    {
        using var host = new HeadlessHost(seed: 1);
        GameBootstrap.Start(host.Engine, new LaunchOptions { Stage = nStage });
        IngameManager ingame = GameBootstrap.Stage!;
        PopupTutorial? closed = null;
        Assert.True(host.RunUntil(() =>
        {
            // A closed tutorial may still be found on later frames, so the last one closed is
            // remembered and each is closed only once, while a following one is still handled.
            if (host.Engine.FindObjectOfType<PopupTutorial>() is { } tutorial && tutorial != closed)
            {
                closed = tutorial;
                tutorial.ButtonClose();
            }
            // The stage must be ready within 3600 steps, or RunUntil gives up and the assertion
            // fails.
            return ingame.IsWaitingForShot();
        }, 60 * 60));
        AssertNoBubbleUnderTheBar(MapManager.Instance!);
    }

    [Fact]
    public void A_board_scrolled_in_play_keeps_every_bubble_in_view_or_beyond_it()
    {
        var lines = new List<string>();
        // Twelve lines of 10 and 9 cells in turn, enough for the board to scroll when one more is
        // added.
        for (int c = 0; c < 12; c++)
            lines.Add(c % 2 == 0 ? "02 03 02 03 02 03 02 03 02 03" : "03 02 03 02 03 02 03 02 91");
        lines.Add("00 00 00 00 00 00 00 00 00 00");
        using var f = new StageFixture(StageFixture.Level(10, [.. lines]));
        f.WaitForShot();
        // A shot below the lowest line grows the board, which scrolls by a line.
        float fBefore = f.Map.parentMap.LocalPosition.Y;
        f.Fire(90f);
        f.WaitForShot();
        Assert.Equal(fBefore + GlobalStaticData.BUBBLE_Y, f.Map.parentMap.LocalPosition.Y, 2);
        AssertNoBubbleUnderTheBar(f.Map);
    }

    [Fact]
    public void The_bar_takes_touches_down_to_its_bottom_and_none_below_it()
    {
        using var f = new StageFixture(StageFixture.Level(10, "02 03 02 03 92 03 02 03 02 03"));
        f.WaitForShot();
        var ui = f.Host.Engine.Ui;
        // Probes 4 units to either side of the edge: the bar answers above it, and nothing does
        // below.
        Assert.Equal("HudTop", ui.HitTest(new System.Numerics.Vector2(0f, HudBuilder.BAR_BOTTOM_Y + 4f))?.Node.Name);
        Assert.Null(ui.HitTest(new System.Numerics.Vector2(0f, HudBuilder.BAR_BOTTOM_Y - 4f)));
    }
}
