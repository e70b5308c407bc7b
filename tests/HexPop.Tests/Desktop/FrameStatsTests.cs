/*
 * Feeds FrameStats made-up step times and clock readings, so the sums can be checked without a
 * window. Step records one frame, Due tells whether a second is over, and Close ends it and puts
 * the figures in Last. The first Close only starts the count and reports nothing. The last test
 * checks how a StatsSnapshot is written out.
 */
using System.Text.Json;
using HexPop.Desktop.Frames;

namespace HexPop.Tests.Desktop;

/// <summary>The figures the overlay shows and --stats writes.</summary>
public class FrameStatsTests
{
    [Fact]
    public void A_second_sums_up_steps_drawings_slowest_frame_and_histogram()
    {
        var stats = new FrameStats { FirstFrameSeconds = 0.5 };
        Assert.True(stats.Due(0));
        Assert.False(stats.Close(0, TimeSpan.Zero, 0, 0, 0));
        // 60 steps in the second: 20 drawn, one of them slow.
        for (int i = 0; i < 60; i++)
            stats.Step(i == 30 ? 40.0 : i % 3 == 0 ? 5.0 : 0.5, i % 3 == 0, 1000);
        Assert.False(stats.Due(0.9));
        Assert.True(stats.Close(1.0, TimeSpan.FromMilliseconds(250), 200L << 20, 10L << 20, 0));
        StatsSnapshot s = stats.Last!;
        // Every third step draws, which gives 20 drawings of 1000 pixels each. 250 ms of processor
        // time in one second is 25 percent, and the shifts by 20 turn MiB into bytes.
        Assert.Equal((60, 60, 20, 40, 40.0, 25.0, 200.0, 10.0, 20_000L), (s.Fps, s.Steps, s.Drawn, s.Skipped, s.SlowestMs, s.CpuPercent, s.ResidentMiB, s.ManagedMiB, s.Pixels));
        // Undrawn steps count too: 40 of 0.5 ms, 19 of 5 ms and the one of 40 ms, which is step
        // 30.
        Assert.Equal([40L, 19, 0, 0, 1], s.FrameMsHistogram);
        Assert.Equal(1, s.SlowFrames);

        // The slowest frame is remembered for five seconds, the histogram for the whole run.
        for (int second = 2; second <= 6; second++)
        {
            stats.Step(1.0, false, 0);
            stats.Close(second, TimeSpan.FromMilliseconds(250), 0, 0, 0);
            // The 40 ms frame belongs to the second closed at 1, so it still shows at 5 and is
            // gone at 6.
            Assert.Equal(second <= 5 ? 40.0 : 1.0, stats.Last!.SlowestMs);
        }
        Assert.Equal(65, stats.Last!.FrameMsHistogram.Sum());
    }

    [Fact]
    public void Slow_frames_leave_out_the_first_frame_and_the_steps_before_it()
    {
        var stats = new FrameStats();
        stats.Close(0, TimeSpan.Zero, 0, 0, 0);
        // A slow step that drew nothing, the slow first frame, then one slow step undrawn and one drawn.
        foreach ((double ms, bool drawn) in new[] { (50.0, false), (120.0, true), (2.0, true), (40.0, false), (33.0, true), (32.9, true) })
            stats.Step(ms, drawn, 0);
        stats.Close(1, TimeSpan.Zero, 0, 0, 0);
        // Only 40 and 33 count: 50 and 120 come too early, and 32.9 is under the limit, which 33
        // itself meets. The histogram leaves nothing out, so its last bucket also holds 50 and
        // 120.
        Assert.Equal(2, stats.Last!.SlowFrames);
        Assert.Equal(4, stats.Last.FrameMsHistogram[^1]);
    }

    [Fact]
    public void Stats_lines_are_one_JSON_object_each()
    {
        var snapshot = new StatsSnapshot(12.5, 60, 61, 3, 4.25, 2.5, 140.0, 12.0, 5000, 0.61, [10, 2, 1, 0, 0], 0, 2);
        string line = snapshot.ToJson();
        Assert.DoesNotContain('\n', line);
        JsonElement j = JsonDocument.Parse(line).RootElement;
        Assert.Equal(60, j.GetProperty("fps").GetInt32());
        // Skipped is not passed in; it is 61 steps less 3 drawn.
        Assert.Equal(58, j.GetProperty("skipped").GetInt32());
        Assert.Equal(140.0, j.GetProperty("rssMiB").GetDouble());
        Assert.Equal(0.61, j.GetProperty("firstFrameS").GetDouble());
        Assert.Equal(2, j.GetProperty("frameMs").GetProperty("<8").GetInt64());
        Assert.Equal(0, j.GetProperty("frameMs").GetProperty(">=33").GetInt64());
        Assert.Equal(2, j.GetProperty("slowFrames").GetInt64());
        Assert.Contains("58", snapshot.ToText());
    }
}
