using HexPop.Board;
using HexPop.Play;

namespace HexPop.Tests.Play;

public class RestingCellTests
{
    // Bubbles at the right end of lines 1 and 2 and an empty corner under them: shots banked off the right wall end
    // beside bubbles whose cells are nearer to the end point than the free cell the shot belongs in.
    [Theory]
    [InlineData("02 02 01 01 03 03 01 01 02 02", "91 01 01 03 03 03 01 01 93", "00 00 02 02 03 03 02 02 00 00")]
    [InlineData("00 00 00 00 00 00 00 00 01 01", "00 00 00 00 00 00 00 00 93", "00 00 00 00 00 00 00 00 00 00")]
    public void Every_aim_rests_in_a_free_cell(string line0, string line1, string line2)
    {
        using var f = new StageFixture(StageFixture.Level(10, line0, line1, line2, "00 00 00 00 00 00 00 00 00"));
        f.WaitForShot();
        var start = IngameManager.LauncherPosition(f.Launcher);
        var taken = new List<(float, int, int)>();
        for (float angle = GlobalStaticData.GUIDE_RIGHT_DEGREE; angle <= GlobalStaticData.GUIDE_LEFT_DEGREE; angle += 0.25f)
        {
            f.Ingame.objLastBox = null;
            f.Ingame.listVector.Clear();
            f.Ingame.listVector.Add(start);
            f.Ingame.MakeMovePoint(start, IngameManager.AngleToDirection(angle), f.Ingame.listVector);
            if (f.Ingame.objLastBox is { } box && box.GetLinkBubble() != null)
                taken.Add((angle, box.GetCol(), box.GetRow()));
        }
        Assert.Empty(taken);
    }

    // The banked shot at 66 degrees used to rest in the rescue's cell: the rescue stayed on screen, off the board, and the stage could never be won.
    [Fact]
    public void A_banked_shot_beside_a_rescue_leaves_it_on_the_board()
    {
        using var f = new StageFixture(StageFixture.Level(10, "00 00 00 00 00 00 00 00 01 01", "00 00 00 00 00 00 00 00 93", "00 00 00 00 00 00 00 00 00 00"));
        f.WaitForShot();
        Bubble rescue = f.Map.GetBubble(1, 8)!;
        f.Fire(66f);
        f.WaitForShot();
        Assert.Same(rescue, f.Map.GetBubble(1, 8));
        Assert.Equal(1, f.Player.nRescueCount);
    }
}
