/*
 * Drives IdleCollector with a fake allocation counter and a fake collection that only counts its
 * calls, so the real heap plays no part. The collector reads the counter through its first
 * delegate as Step is called, and judges quiet by windows of IdleCollector.Window steps.
 */
using HexPop.Desktop.Frames;

namespace HexPop.Tests.Desktop;

/// <summary>The heap is collected once the game goes quiet after piling up garbage, and left alone otherwise.</summary>
public class IdleCollectorTests
{
    /// <summary>
    /// Both garbage and quiet are needed: the busy run allocates 12 million bytes but never rests.
    /// In the run with two screens, a window of 100,000 bytes is still quiet enough for the second
    /// collection.
    /// </summary>
    public static TheoryData<string, long[], int> Runs => new()
    {
        // what happens, bytes allocated in each two-second window, collections expected
        { "loading then still", [40_000_000, 10_000, 0, 0, 0], 1 },
        { "still from the start", [0, 0, 0, 0], 0 },
        { "busy all along", [3_000_000, 3_000_000, 3_000_000, 3_000_000], 0 },
        { "two screens loaded", [20_000_000, 0, 0, 15_000_000, 100_000, 0], 2 },
        { "trickle never worth it", [300_000, 300_000, 300_000, 300_000, 300_000], 0 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Collects_only_when_quiet_after_enough_piled_up(string what, long[] windows, int expected)
    {
        long allocated = 0;
        int collections = 0;
        var collector = new IdleCollector(() => allocated, () => collections++);
        foreach (long bytes in windows)
        {
            for (int step = 0; step < IdleCollector.Window; step++)
            {
                allocated += bytes / IdleCollector.Window;
                collector.Step();
            }
        }
        Assert.True(expected == collections, $"{what}: {collections} collections");
    }

    [Fact]
    public void Memory_freed_outside_the_heap_is_collected_at_the_next_quiet_window()
    {
        long allocated = 0;
        int collections = 0;
        var collector = new IdleCollector(() => allocated, () => collections++);
        allocated += 20_000_000;
        for (int step = 0; step < 2 * IdleCollector.Window; step++)
            collector.Step();
        Assert.Equal(1, collections);
        // Nothing is allocated after the first collection, so only this call can bring about the
        // second.
        collector.Owe();
        for (int step = 0; step < 2 * IdleCollector.Window; step++)
            collector.Step();
        Assert.Equal(2, collections);
    }
}
