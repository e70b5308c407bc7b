using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Core;
using HexPop.Play;

namespace HexPop.Tests.Play;

// A full board whose lowest line is odd: a shot up the right wall slips between that line's edge bubble and the wall
// and touches the edge bubble of the even line above from below, where no free cell lies within half a cell.
public class ShotPocketTests
{
    private static readonly string[] FULL_BOARD =
    [
        "02 03 02 03 02 03 02 03 02 03",
        "03 02 03 02 03 02 03 02 03",
        "02 03 02 03 02 03 02 03 02 03",
        "03 02 03 01 91 02 03 02 03",
        "00 00 00 00 00 00 00 00 00 00",
    ];

    // Every aim that ends somewhere the shot could come to rest, with its angle and the bubble it touches.
    private static List<(float fAngle, Box? box, Bubble? touched)> Sweep(StageFixture f)
    {
        var start = IngameManager.LauncherPosition(f.Launcher);
        var list = new List<(float, Box?, Bubble?)>();
        for (float angle = GlobalStaticData.GUIDE_RIGHT_DEGREE; angle <= GlobalStaticData.GUIDE_LEFT_DEGREE; angle += 0.05f)
        {
            f.Ingame.objLastBox = null;
            f.Ingame.objLastCollisionBubble = null;
            f.Ingame.listVector.Clear();
            f.Ingame.listVector.Add(start);
            f.Ingame.MakeMovePoint(start, IngameManager.AngleToDirection(angle), f.Ingame.listVector);
            list.Add((angle, f.Ingame.objLastBox, f.Ingame.objLastCollisionBubble));
        }
        f.Ingame.objLastBox = null;
        f.Ingame.objLastCollisionBubble = null;
        return list;
    }

    private static float PocketAngle(StageFixture f) =>
        Sweep(f).First(a => a.touched?.GetLinkBox() is { } b && b.GetCol() == 2 && b.GetRow() == 9).fAngle;

    [Fact]
    public void Every_aim_into_the_pocket_finds_a_free_cell_the_shot_can_hang_from()
    {
        using var f = new StageFixture(StageFixture.Level(10, FULL_BOARD));
        f.WaitForShot();
        var sweep = Sweep(f);
        var pocket = sweep.Where(a => a.touched?.GetLinkBox() is { } b && b.GetCol() == 2 && b.GetRow() == 9).ToList();
        Assert.NotEmpty(pocket);
        foreach ((float angle, Box? box, _) in sweep)
        {
            Assert.True(box != null, $"no resting cell at {angle:0.00}");
            Assert.Null(box.GetLinkBubble());
        }
        // Below the odd edge bubble, the free cell that hangs from it.
        Assert.All(pocket, a => Assert.Equal((4, 9), (a.box!.GetCol(), a.box.GetRow())));
    }

    [Fact]
    public void A_shot_into_the_pocket_rests_there_and_the_stage_won_next_reaches_its_result()
    {
        using var f = new StageFixture(StageFixture.Level(10, FULL_BOARD));
        f.WaitForShot();
        f.Fire(PocketAngle(f));
        f.WaitForShot();
        Assert.NotNull(f.Map.GetBubble(4, 9));
        Assert.Single(f.Launcher.parentCatapultBubble.Children);
        f.Fire(90f);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.STAGE_CLEAR, 60 * 30);
    }

    [Fact]
    public void A_bubble_stuck_under_the_launcher_does_not_keep_a_won_stage_from_its_result()
    {
        using var f = new StageFixture(StageFixture.Level(10, FULL_BOARD));
        f.WaitForShot();
        f.Fire(90f);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.CLEAR_SHOOT);
        // Something that never finishes, as a lost shot once did.
        _ = new HexPop.Platform.Scene.Node("Stray", f.Launcher.parentCatapultBubble);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.STAGE_CLEAR, 60 * 30);
        Assert.Contains(Log.Recent, l => l.Contains("Gave up waiting") && l.Contains("bonus"));
        Assert.Equal(1, UserManager.SAVE_DATA.Stage);
    }

    [Fact]
    public void A_bubble_that_never_finishes_popping_does_not_hold_up_the_winning_turn()
    {
        using var f = new StageFixture(StageFixture.Level(10, FULL_BOARD));
        f.WaitForShot();
        f.Fire(90f);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.BUBBLEPOP);
        // A bubble left in the turn's list that nothing will ever pop.
        f.Map.listPopBubble.Add(f.Map.GetBubble(0, 0)!);
        f.RunUntil(() => f.Ingame.GetState() == INGAME_STATE.STAGE_CLEAR, 60 * 60);
        Assert.Contains(Log.Recent, l => l.Contains("Gave up waiting") && l.Contains("to pop"));
    }
}
