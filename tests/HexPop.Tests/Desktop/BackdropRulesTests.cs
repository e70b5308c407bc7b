/*
 * Feeds BackdropRules sequences of drawings and checks the step it plans for each: draw plainly,
 * take the picture on screen, use the kept one or restore it. Every step depends on the drawings
 * before it, so each sequence runs on one rules object from start to end. The stale shares come
 * from a callback, and a second test checks when that callback is asked at all.
 */
using HexPop.Desktop.Rendering;

namespace HexPop.Tests.Desktop;

/// <summary>When the scene under a popup's veil is kept, used, brought back and given up.</summary>
public class BackdropRulesTests
{
    /// <summary>
    /// Veils are told apart only as objects, so two plain instances are enough to stand for two
    /// popups.
    /// </summary>
    private static readonly object Dim = new(), Dim2 = new();

    // One drawing: forced whole or not, the topmost veil, the stale share of the frame on screen (for taking it) and
    // of the kept picture (for using or bringing it back), and the step expected.
    public readonly record struct Drawing(bool Whole, object? Veil, double OnScreen, double Kept, BackdropStep Step);

    /// <summary>
    /// The third positional argument is the share for the kept picture; the share on screen is
    /// passed by name.
    /// </summary>
    private static Drawing D(object? veil, BackdropStep step, double kept = 0, double onScreen = 0, bool whole = false) =>
        new(whole, veil, onScreen, kept, step);

    /// <summary>
    /// A stale share of 0.3 still lets the picture be used, while 0.7 and more give it up. Once
    /// given up, it is not taken again under the same veil, even when the next drawing is clean; a
    /// drawing without a veil ends that.
    /// </summary>
    public static TheoryData<string, Drawing[]> Cases => new()
    {
        { "a popup opens, zooms, stays and closes", [D(null, BackdropStep.Plain), D(Dim, BackdropStep.Take), D(Dim, BackdropStep.Use), D(Dim, BackdropStep.Use), D(null, BackdropStep.Restore), D(null, BackdropStep.Plain)] },
        { "the scene changing a little under the popup keeps it", [D(Dim, BackdropStep.Take, onScreen: 0.1), D(Dim, BackdropStep.Use, 0.3), D(null, BackdropStep.Restore, 0.2)] },
        { "a big change under the popup gives it up until the popup goes", [D(Dim, BackdropStep.Take), D(Dim, BackdropStep.Plain, 0.9), D(Dim, BackdropStep.Plain), D(null, BackdropStep.Plain), D(Dim, BackdropStep.Take)] },
        { "a frame on screen that no longer shows the scene is not taken", [D(Dim, BackdropStep.Plain, onScreen: 0.8), D(Dim, BackdropStep.Plain), D(null, BackdropStep.Plain)] },
        { "a whole repaint (exposure, resize, focus) drops it for the popup's life", [D(Dim, BackdropStep.Take), D(Dim, BackdropStep.Plain, whole: true), D(Dim, BackdropStep.Plain), D(null, BackdropStep.Plain)] },
        { "a popup opening over a whole repaint is not taken", [D(Dim, BackdropStep.Plain, whole: true), D(Dim, BackdropStep.Plain)] },
        { "the scene back from a popup but changed all over is drawn", [D(Dim, BackdropStep.Take), D(null, BackdropStep.Plain, 0.7)] },
        { "a popup over a popup: taken anew, and the first is brought back", [D(Dim, BackdropStep.Take), D(Dim2, BackdropStep.Take), D(Dim2, BackdropStep.Use), D(Dim, BackdropStep.Restore, onScreen: 1.0), D(Dim, BackdropStep.Plain), D(null, BackdropStep.Plain)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Steps_follow_the_veil(string _szCase, Drawing[] _arDrawings)
    {
        var rules = new BackdropRules();
        for (int i = 0; i < _arDrawings.Length; i++)
        {
            Drawing d = _arDrawings[i];
            // Plan names the step it is considering, and the answer is the share that matters for
            // it: the screen for Take, the kept picture for the others.
            BackdropStep step = rules.Plan(d.Whole, d.Veil, s => s == BackdropStep.Take ? d.OnScreen : d.Kept);
            Assert.True(d.Step == step, $"{_szCase}: drawing {i} was {step}, not {d.Step}");
        }
    }

    [Fact]
    public void Only_the_steps_still_possible_are_measured()
    {
        var rules = new BackdropRules();
        var asked = new List<BackdropStep>();
        rules.Plan(false, null, s => { asked.Add(s); return 0; });
        rules.Plan(false, Dim, s => { asked.Add(s); return 0; });
        rules.Plan(false, Dim, s => { asked.Add(s); return 0; });
        rules.Plan(true, Dim, s => { asked.Add(s); return 0; });
        rules.Plan(false, Dim, s => { asked.Add(s); return 0; });
        // Five drawings lead to two questions. Without a veil and without a kept picture there is
        // nothing to measure, the forced repaint drops the picture unasked, and the last drawing
        // finds it already given up.
        Assert.Equal([BackdropStep.Take, BackdropStep.Use], asked);
        Assert.Null(rules.Veil);
    }
}
