/*
 * Follows single bubbles from request to removal: popping, falling, bonus shots and the push from
 * a landing, then checks the class and colour of each kind. A pop has two stages: PopBubble
 * records type, points and wait, and the board later starts the bubbles queued in listPopBubble.
 * Time advances only through Step, at 60 frames a second, so a wait of 0.1 seconds ends on frame
 * 6. The score, coins, labels and effects are read from the fixture's stage after the burst, as
 * the bubble itself is destroyed by then.
 */
using System.Numerics;
using HexPop.Board;
using HexPop.Content;
using HexPop.Platform.Scene;
using HexPop.Play;

namespace HexPop.Tests.Board;

public class BubbleLifeTests
{
    /// <summary>
    /// Queues the bubble and starts the queue. PopBubble must have been called first, since a start
    /// without a request does nothing.
    /// </summary>
    private static void StartPop(BoardFixture f, Bubble bubble)
    {
        f.Map.listPopBubble.Add(bubble);
        f.Map.BubblePopStart();
    }

    /// <summary>
    /// In the first case the second request is sooner, so its type and 70 points replace the first,
    /// and 0.1 x 60 gives frame 6. In the second case the later request is ignored. On a tie the
    /// first request stays.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.1f, POP_TYPE.SKILL_POP, 70, 6)]
    [InlineData(0.1f, 0.3f, POP_TYPE.COLOR_POP, 20, 6)]
    [InlineData(0.2f, 0.2f, POP_TYPE.COLOR_POP, 20, 12)]
    public void The_earliest_pop_request_wins_with_its_type_and_points(float fFirst, float fSecond, POP_TYPE eType, int nScore, int nFrames)
    {
        using BoardFixture f = BoardFixture.Of("04");
        Bubble bubble = f.Bubble(0, 0);
        bubble.PopBubble(POP_TYPE.COLOR_POP, 20, fFirst);
        bubble.PopBubble(POP_TYPE.SKILL_POP, 70, fSecond);
        Assert.Equal((eType, nScore), (bubble.ePopType, bubble.nPopScore));
        StartPop(f, bubble);
        // Stops one frame short, so that the next step pins the exact frame of the burst.
        f.Step(nFrames - 1);
        Assert.False(bubble.IsDestroyed);
        f.Step();
        Assert.True(bubble.IsDestroyed);
        Assert.Equal(nScore, f.Score.GetScore());
    }

    [Fact]
    public void A_request_while_waiting_changes_the_points_but_not_the_wait()
    {
        using BoardFixture f = BoardFixture.Of("04");
        Bubble bubble = f.Bubble(0, 0);
        bubble.PopBubble(POP_TYPE.COLOR_POP, 20, 0.2f);
        StartPop(f, bubble);
        // The wait is already running, so the shorter 0.1 does not speed it up: the burst still
        // comes on frame 12, but with the new 50 points.
        bubble.PopBubble(POP_TYPE.SKILL_POP, 50, 0.1f);
        f.Step(11);
        Assert.False(bubble.IsDestroyed);
        f.Step();
        Assert.Equal(50, f.Score.GetScore());
    }

    [Fact]
    public void Each_request_of_a_plain_bubble_counts_in_its_colour_counter()
    {
        using BoardFixture f = BoardFixture.Of("03 47");
        f.Bubble(0, 0).PopBubble(POP_TYPE.COLOR_POP, 10);
        f.Bubble(0, 0).PopBubble(POP_TYPE.COLOR_POP, 10);
        f.Bubble(0, 1).PopBubble(POP_TYPE.COLOR_POP, 10);
        // Two requests on one bubble count twice, although nothing has burst. The bubble of kind
        // 47 leaves its counter at 0, because only plain bubbles are counted.
        Assert.Equal([0, 0, 2, 0, 0], Enumerable.Range(0, 5).Select(f.Score.GetPopCountArchivement));
    }

    [Fact]
    public void Pop_start_without_a_request_does_nothing()
    {
        using BoardFixture f = BoardFixture.Of("03");
        Bubble bubble = f.Bubble(0, 0);
        // Called directly on the bubble, without the board's queue.
        bubble.PopBubbleStart();
        f.Step(30);
        Assert.False(bubble.IsDestroyed);
        Assert.False(bubble.bPopping);
    }

    [Fact]
    public void A_burst_scores_shows_its_number_effect_and_sound_and_loses_its_body_first()
    {
        using BoardFixture f = BoardFixture.Of("05");
        Bubble bubble = f.Bubble(0, 0);
        // Taken before the burst, as the label must appear where the bubble was.
        Vector3 vWorld = bubble.Node.Position;
        bubble.PopBubble(POP_TYPE.COLOR_POP, 30, 0.1f);
        StartPop(f, bubble);
        // The collider stays while the wait runs, so a waiting bubble can still be hit.
        Assert.NotNull(bubble.myCollider);
        f.Step(6);
        Assert.True(bubble.IsDestroyed);
        Node label = Assert.Single(f.Ingame.GetParentScore().Children);
        Assert.Equal("30", label.GetComponent<ObjectScore>()!.textScore!.Text);
        Assert.Equal(vWorld, label.Position);
        Node effect = Assert.Single(f.Ingame.GetParentEffectBack().Children);
        Assert.Equal("Hit_purple00", effect.Name);
        Assert.Contains(f.Host.Audio.Played, v => v.Clip.Path == "Sounds/SE/bubble_pop");
        // The label is gone within 60 frames of the burst; the hit effect may last up to 96.
        f.Step(60);
        Assert.Empty(f.Ingame.GetParentScore().Children);
        f.Step(36);
        Assert.Empty(f.Ingame.GetParentEffectBack().Children);
    }

    [Fact]
    public void About_one_burst_in_ten_finds_a_coin()
    {
        // Forty full lines give a large sample: 20 lines of ten and 20 of nine, as odd lines have
        // no cell nine, 380 bubbles in all.
        string[] arrLine = Enumerable.Repeat("01 02 03 04 05 01 02 03 04 05", 40).ToArray();
        using BoardFixture f = BoardFixture.Of(arrLine);
        int nBubbles = 0;
        for (int c = 0; c < 40; c++)
        {
            for (int r = 0; r < HexPop.Board.MapManager.GetRowCount(c); r++)
            {
                f.Bubble(c, r).PopBubble(POP_TYPE.SKILL_POP, 0);
                f.Map.listPopBubble.Add(f.Bubble(c, r));
                nBubbles++;
            }
        }
        f.Map.BubblePopStart();
        f.RunUntilPopDone();
        // The coin counter starts at 1, which is taken off here.
        int nCoins = f.Score.nPopCoin - 1;
        // With 380 bubbles this accepts 19 to 76 coins around an expected 38, wide enough for
        // random variation.
        Assert.InRange(nCoins, nBubbles / 20, nBubbles / 5);
    }

    /// <summary>
    /// Several seeds are tried because the fall has a random pull.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_falling_bubble_drops_to_the_bottom_between_the_walls_and_scores_fifty(int nSeed)
    {
        using var f = new BoardFixture(BoardFixture.Level("00 00 00 00 00 00 00 00 00 03"), nSeed: nSeed);
        Bubble bubble = f.Bubble(0, 9);
        Vector3 vWorld = bubble.Node.Position;
        f.Map.listPopBubble.Add(bubble);
        bubble.DropBubble(POP_TYPE.DROP);
        // Dropping takes effect at once: the collider goes, and the bubble moves to the drop
        // parent without a sideways jump on screen.
        Assert.Null(bubble.myCollider);
        Assert.Same(f.Ingame.GetParentDropMap(), bubble.Node.Parent);
        Assert.Equal(vWorld.X, bubble.Node.Position.X, 3);
        float fMaxX = 0f;
        int nFrames = 0;
        // The frame limit ends the loop even if the bubble is never destroyed.
        while (!bubble.IsDestroyed && nFrames < 300)
        {
            fMaxX = Math.Max(fMaxX, Math.Abs(bubble.Node.LocalPosition.X));
            f.Step();
            nFrames++;
        }
        // About 935 units under a pull of 3 x 230..300 units per second squared.
        Assert.InRange(nFrames, 84, 102);
        // Cell 9 is 9 x 68 = 612 from cell 0, and half of that is 306. The sideways position may
        // go only a few units beyond it, up to 312, before the wall holds it.
        Assert.InRange(fMaxX, 306f, 312f);
        Assert.Equal(50, f.Score.GetScore());
    }

    [Fact]
    public void Bonus_bubbles_score_more_for_each_one_before_and_draw_no_coin()
    {
        using BoardFixture f = BoardFixture.Of("00");
        var bubbles = Enumerable.Range(0, 6)
            .Select(_ => f.NewBubble(BUBBLE_TYPE.BUBBLE2))
            .ToList();
        // These bubbles were never placed on the board; ClearShoot alone removes their colliders
        // and launches them.
        bubbles.ForEach(b => b.ClearShoot());
        Assert.All(bubbles, b => Assert.Null(b.myCollider));
        // None has burst after 89 frames and all have after 121, so the flights may differ in
        // length within that window.
        f.Step(89);
        Assert.DoesNotContain(bubbles, b => b.IsDestroyed);
        f.Step(32);
        Assert.All(bubbles, b => Assert.True(b.IsDestroyed));
        // The first earns 100 and each later one 10 more, following the stage's count of bonus
        // bubbles, which ends at 6.
        Assert.Equal(100 + 110 + 120 + 130 + 140 + 150, f.Score.GetScore());
        Assert.Equal(6, f.Score.GetClearShootCount());
        // The coin counter keeps its starting value of 1.
        Assert.Equal(1, f.Score.nPopCoin);
        Assert.Contains(f.Host.Audio.Played, v => v.Clip.Path == "Sounds/SE/bubble_pop_clearshoot");
    }

    [Fact]
    public void A_landing_pushes_near_bubbles_straight_away_and_back_but_not_anchors_boxes_or_rocks()
    {
        using BoardFixture f = BoardFixture.Of("00 00 00 00 00 00 00", "00 00 00 02 10 11 12", "00 00 00 00 00 01");
        // Seen from the landing cell (0,4), (1,3) is one cell away and (2,5) is two. The push
        // halves with that distance: 30 units for the near bubble, 15 for the far one.
        Bubble near = f.Bubble(1, 3);
        Bubble far = f.Bubble(2, 5);
        Bubble[] fixedOnes = [f.Bubble(1, 4), f.Bubble(1, 5), f.Bubble(1, 6)];
        var vImpact = HexPop.Board.MapManager.GetCellLocalPosition(0, 4);
        Vector3 vNearStart = near.Node.LocalPosition, vFarStart = far.Node.LocalPosition;
        f.Map.ImpactMoveStart(0, 4);
        float fNearMax = 0f, fFarMax = 0f;
        for (int i = 0; i < 30; i++)
        {
            fNearMax = Math.Max(fNearMax, Vector3.Distance(near.Node.LocalPosition, vNearStart));
            fFarMax = Math.Max(fFarMax, Vector3.Distance(far.Node.LocalPosition, vFarStart));
            Vector3 vOffset = far.Node.LocalPosition - vFarStart;
            // Near the start and end of the move the offset is almost zero and has no usable
            // direction, so those frames are skipped.
            if (vOffset.Length() > 0.01f)
                Assert.Equal(1f, Vector3.Dot(Vector3.Normalize(vOffset), Vector3.Normalize(vFarStart - vImpact)), 3);
            // Kinds 10, 11 and 12 must stay exactly on their cell centres in every frame, although
            // they are just as close to the landing.
            Assert.All(fixedOnes, b => Assert.Equal(f.Map.GetBox(b.GetLinkBox()!.GetCol(), b.GetLinkBox()!.GetRow()).Node.LocalPosition, b.Node.LocalPosition));
            f.Step();
        }
        Assert.Equal(30f, fNearMax, 3);
        Assert.Equal(15f, fFarMax, 3);
        // Compared without tolerance: the bubble has to return to its exact start, or repeated
        // pushes would make it drift off its cell.
        Assert.Equal(vNearStart, near.Node.LocalPosition);
        Assert.Equal(vFarStart, far.Node.LocalPosition);
    }

    [Fact]
    public void A_second_push_while_moving_is_ignored()
    {
        using BoardFixture f = BoardFixture.Of("02");
        Bubble bubble = f.Bubble(0, 0);
        Vector3 vStart = bubble.Node.LocalPosition;
        bubble.ImpactMoveBubble(Vector3.UnitX, 30f);
        f.Step(2);
        // This push points down while the first is still moving the bubble right. The height must
        // not change during the whole move, which shows it was dropped and not added or queued.
        bubble.ImpactMoveBubble(-Vector3.UnitY, 30f);
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal(vStart.Y, bubble.Node.LocalPosition.Y);
            Assert.True(bubble.Node.LocalPosition.X >= vStart.X);
            f.Step();
        }
        Assert.Equal(vStart, bubble.Node.LocalPosition);
        // Once back, a new push is taken.
        bubble.ImpactMoveBubble(-Vector3.UnitY, 30f);
        f.Step(3);
        Assert.True(bubble.Node.LocalPosition.Y < vStart.Y);
    }

    /// <summary>
    /// The last digit of a kind is not a reliable guide to its colour: 46 has colour 1, while 13,
    /// 15 and 23 have none.
    /// </summary>
    [Theory]
    [InlineData(1, BUBBLE_COLOR.COLOR1, typeof(BubbleBase))]
    [InlineData(13, BUBBLE_COLOR.NONE, typeof(BubbleEmpty))]
    [InlineData(15, BUBBLE_COLOR.NONE, typeof(BubbleBlackhole))]
    [InlineData(23, BUBBLE_COLOR.NONE, typeof(BubbleSkillStar))]
    [InlineData(35, BUBBLE_COLOR.COLOR5, typeof(BubbleCameleon))]
    [InlineData(40, BUBBLE_COLOR.NONE, typeof(BubbleTimerBomb))]
    [InlineData(45, BUBBLE_COLOR.COLOR5, typeof(BubbleTimerBomb))]
    [InlineData(46, BUBBLE_COLOR.COLOR1, typeof(BubbleHide))]
    [InlineData(51, BUBBLE_COLOR.COLOR1, typeof(BubbleMinusColor))]
    [InlineData(63, BUBBLE_COLOR.COLOR3, typeof(BubblePlusColor))]
    [InlineData(74, BUBBLE_COLOR.COLOR4, typeof(BubbleFrozen))]
    [InlineData(92, BUBBLE_COLOR.COLOR2, typeof(BubbleRescue))]
    public void Each_kind_gets_its_class_colour_and_body(int nType, BUBBLE_COLOR eColor, Type tClass)
    {
        using BoardFixture f = BoardFixture.Of("00");
        // Made straight from its template, without a level, so class, colour, tag, layer and
        // collider must come from the template itself.
        Bubble bubble = ResourceManager.GetTemplateBubble((BUBBLE_TYPE)nType)!.Instantiate(f.Ingame.GetParentBubbleCenter()).GetComponent<Bubble>()!;
        Assert.IsType(tClass, bubble);
        Assert.Equal(eColor, bubble.GetBubbleColor());
        Assert.Equal("BUBBLE", bubble.Node.Tag);
        Assert.Equal("BUBBLE", HexPop.Platform.Physics.Layers.LayerToName(bubble.Node.Layer));
        Assert.NotNull(bubble.myCollider);
    }

    [Fact]
    public void Every_level_kind_has_a_bubble_template_and_the_skill_kinds_report_their_skill()
    {
        using BoardFixture f = BoardFixture.Of("00");
        // The kinds are the enum's names less the range markers, the empty cell and the launcher-only rocket.
        int nNamedKinds = Enum.GetNames<BUBBLE_TYPE>().Count(n => !n.EndsWith("_START", StringComparison.Ordinal) && !n.EndsWith("_END", StringComparison.Ordinal) && n is not "NONE" and not "ITEM_ROCKET");
        // A kind added to the enum without a template, or the reverse, makes the two counts
        // differ.
        Assert.Equal(nNamedKinds, ResourceManager.LevelKinds().Count());
        foreach (BUBBLE_TYPE eType in ResourceManager.LevelKinds())
        {
            Bubble bubble = ResourceManager.GetTemplateBubble(eType)!.Instantiate(f.Ingame.GetParentBubbleCenter()).GetComponent<Bubble>()!;
            Assert.Equal(eType, bubble.GetBubbleType());
            // The colour is held by the bubble and also computed by BubbleKinds, and the two must
            // agree.
            Assert.Equal(BubbleKinds.GetColor(eType), bubble.GetBubbleColor());
        }
        SKILL_TYPE[] skills = [.. new[] { 20, 21, 22, 23 }.Select(t => ResourceManager.GetTemplateBubble((BUBBLE_TYPE)t)!.Instantiate().GetComponent<Bubble>()!.GetSkillType())];
        Assert.Equal([SKILL_TYPE.BOMB, SKILL_TYPE.VERTICAL, SKILL_TYPE.HORIZON, SKILL_TYPE.STAR], skills);
    }
}
