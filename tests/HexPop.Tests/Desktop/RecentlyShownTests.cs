/*
 * Plays timed frames into RecentlyShown and asks whether a picture still counts as recent. Shown
 * marks a picture for the frame being measured, and EndFrame then closes that frame with its time,
 * so the order of the two matters. Touch records a time directly, without a frame.
 */
using HexPop.Desktop.Rendering;

namespace HexPop.Tests.Desktop;

/// <summary>A picture counts as shown while on screen, however long the screen stands still, and a moment after.</summary>
public class RecentlyShownTests
{
    private const string Tutorial = "tutorial.png";

    // Each step: the time, and whether a measured frame then shows the picture.
    public static TheoryData<string, (long Ms, bool Shown)[], long, bool> Cases => new()
    {
        { "a still card is not measured and keeps it", [(0, true)], 60_000, true },
        { "frames without it, for less than the keeping time", [(0, true), (100, false), (1500, false)], 1900, true },
        { "frames without it, for longer", [(0, true), (100, false), (2100, false)], 2100, false },
        { "a card's pictures changing over within the keeping time", [(0, true), (1800, false), (1900, true), (3500, false)], 3800, true },
        { "never shown", [(0, false), (10, false)], 20, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Recent_while_shown_and_a_moment_after(string _szCase, (long Ms, bool Shown)[] _arSteps, long _nAskedAt, bool _bRecent)
    {
        // With no later frame the picture still counts as on screen, even after 60,000 ms. Once a
        // frame lacks it, time runs out: shown again at 1900, it is still recent at 3800.
        var pages = new RecentlyShown();
        foreach ((long ms, bool shown) in _arSteps)
        {
            if (shown)
                pages.Shown(Tutorial);
            pages.EndFrame(ms);
        }
        Assert.True(_bRecent == pages.IsRecent(Tutorial, _nAskedAt), _szCase);
    }

    [Fact]
    public void A_fresh_upload_counts_as_just_shown()
    {
        var pages = new RecentlyShown();
        pages.Touch(Tutorial, 1000);
        // The keeping time excludes its end: the last millisecond before it counts, the end itself
        // does not.
        Assert.True(pages.IsRecent(Tutorial, 1000 + RecentlyShown.KeptMs - 1));
        Assert.False(pages.IsRecent(Tutorial, 1000 + RecentlyShown.KeptMs));
        Assert.False(pages.IsRecent("ui.png", 1000));
    }
}
