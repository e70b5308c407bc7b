using HexPop.Board;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Play;

namespace HexPop.Tests.Flow;

public class ManagerInstanceTests
{
    // A test ends with its engine dropped, not its scene destroyed: the next test must not find the old stage's managers.
    [Fact]
    public void The_stage_managers_of_an_earlier_engine_are_not_the_next_ones()
    {
        using (var first = new HeadlessHost())
        {
            var stage = new Node("Stage");
            stage.AddComponent<MapManager>();
            stage.AddComponent<SkillInfo>();
            Assert.True(MapManager.IsInstance());
            Assert.NotNull(SkillInfo.Instance);
        }
        using var second = new HeadlessHost();
        Assert.False(MapManager.IsInstance());
        Assert.Null(MapManager.Instance);
        Assert.False(SkillInfo.IsInstance());
        Assert.Null(SkillInfo.Instance);
    }
}
