using HexPop.Desktop.Frames;

namespace HexPop.Tests.Desktop;

/// <summary>The window sleeps between steps and draws only what needs drawing.</summary>
public class FramePacingTests
{
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Pacer_keeps_steps_one_frame_apart_and_starts_afresh_after_a_long_stall()
    {
        var pacer = new FramePacer(Frame);
        Assert.Equal(0, pacer.Wait(0));
        pacer.Stepped(1.0);
        Assert.Equal(Frame - 0.004, pacer.Wait(1.004), 9);
        // A step taken a little late is due a frame after the one before, not after itself.
        pacer.Stepped(1.0 + Frame + 0.002);
        Assert.Equal(Frame - 0.002, pacer.Wait(1.0 + Frame + 0.002), 9);
        Assert.False(pacer.Behind(1.0 + 2 * Frame + 0.001));
        Assert.True(pacer.Behind(1.0 + 3.5 * Frame));
        // After a stall the next steps are paced from now, with no burst to catch up.
        pacer.Stepped(5.0);
        Assert.Equal(Frame, pacer.Wait(5.0), 9);
        Assert.False(pacer.Behind(5.0));
    }

    [Fact]
    public void Gate_draws_changes_in_the_foreground_and_throttles_the_background()
    {
        var gate = new DrawGate();
        Settle(gate, 0, 0.0);
        Assert.False(gate.ShouldDraw(0, 0.1, true, false));
        Assert.True(gate.ShouldDraw(1, 0.1, true, false));
        gate.Drawn(1, 0.1);

        // In the background a change waits until a quarter second has passed since the last drawing.
        Assert.False(gate.ShouldDraw(2, 0.2, false, false));
        Assert.True(gate.ShouldDraw(2, 0.11 + DrawGate.BackgroundInterval, false, false));
        gate.Drawn(2, 0.4);

        // Exposure or a toast draws with no scene change; catching up holds a drawing back only briefly.
        gate.Invalidate();
        Assert.True(gate.Whole);
        Assert.False(gate.ShouldDraw(2, 0.45, true, true));
        Assert.True(gate.ShouldDraw(2, 0.55, true, true));
        gate.Drawn(2, 0.55);
        Assert.False(gate.Whole);
        gate.Touch();
        Assert.True(gate.ShouldDraw(2, 0.56, true, false));
    }

    [Fact]
    public void A_screen_whose_pictures_are_on_their_way_keeps_the_last_frame_up_for_a_while_only()
    {
        var gate = new DrawGate();
        // The first drawing never waits: there is no frame to keep up yet.
        Assert.False(gate.Waits(true, 0.0));
        gate.Drawn(0, 0.0);
        Assert.True(gate.Waits(true, 1.0));
        Assert.True(gate.Waits(true, 1.0 + DrawGate.LongestWait * 0.9));
        // Past the longest wait the drawing goes ahead, waiting for the pictures if it must, until they are in.
        Assert.False(gate.Waits(true, 1.01 + DrawGate.LongestWait));
        Assert.False(gate.Waits(true, 1.5));
        Assert.False(gate.Waits(false, 1.6));
        // The next screen's pictures get a wait of their own.
        Assert.True(gate.Waits(true, 2.0));
    }

    [Fact]
    public void New_or_resized_window_is_drawn_whole_for_its_first_drawings_even_when_still()
    {
        // The window's surface may still have its old size at the first presents: one whole drawing is not enough.
        var gate = new DrawGate();
        Settle(gate, 0, 0.0);
        Assert.False(gate.Whole);
        Assert.False(gate.ShouldDraw(0, 1.0, true, false));

        gate.Resized();
        Settle(gate, 0, 1.0);
        Assert.False(gate.ShouldDraw(0, 2.0, true, false));
    }

    // Steps a still scene through the drawings a new size asks for, each of them whole.
    private static void Settle(DrawGate gate, long version, double start)
    {
        for (int i = 0; i < DrawGate.SettleDrawings; i++)
        {
            Assert.True(gate.Whole);
            Assert.True(gate.ShouldDraw(version, start + i * Frame, true, false));
            gate.Drawn(version, start + i * Frame);
        }
    }
}
