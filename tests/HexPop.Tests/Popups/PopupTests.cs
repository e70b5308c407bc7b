/*
 * Checks the common life of a popup: the zoom in, the zoom out, the close action, the sound, and
 * which layer gets a touch. Each test opens popups in a PopupFixture and steps it frame by frame
 * at 1/60 s, so scales and moments can be compared with worked values. The opening settles within
 * 12 frames and the closing destroys the popup on its 13th, which is why waits of 15 or 20 frames
 * stand for "open" and 40 for "gone".
 */
using System.Numerics;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Popups;

namespace HexPop.Tests.Popups;

public class PopupTests
{
    /// <summary>
    /// Follows the width only; the zoom-in test checks the height once, at the end.
    /// </summary>
    private static float Scale(Popup p) => p.objShowingPanel!.LocalScale.X;

    // Panel scale after creation and after each 1/60 s frame: grow by 10/s to 1.1, fall by 5/s to 0.9, settle at 1.
    private static readonly float[] ShowScales =
        [0f, 1f / 6, 2f / 6, 3f / 6, 4f / 6, 5f / 6, 1f, 1.1f, 1.1f - 1f / 12, 1.1f - 2f / 12, 0.9f + 1f / 12, 1f, 1f];

    // From 1: dip to 0.9 by 5/s, swell to 1.1 by 5/s, collapse to 0 by 10/s, then one more frame before it goes.
    private static readonly float[] HideScales =
        [1f, 1f - 1f / 12, 0.9f, 0.9f + 1f / 12, 0.9f + 2f / 12, 1.1f, 1.1f - 1f / 6, 1.1f - 2f / 6, 1.1f - 3f / 6,
         1.1f - 4f / 6, 1.1f - 5f / 6, 1.1f - 6f / 6, 0f];

    [Fact]
    public void Zoom_in_follows_the_elastic_curve()
    {
        using var f = new PopupFixture();
        PopupTextBox box = f.TextBox();
        // The first sample is taken before any frame, when the panel still has scale 0.
        var seen = new List<float> { Scale(box) };
        for (int i = 1; i < ShowScales.Length; i++)
        {
            f.Host.Step();
            seen.Add(Scale(box));
        }
        // Growth is 10/60 = 1/6 a frame, so frame 7 would reach 7/6 and is held at 1.1. The low
        // point 0.9 is no frame of its own: 1.1 - 2/12 = 0.933 is followed by 0.9 + 1/12 = 0.983.
        Assert.Equal(ShowScales, seen, new Near());
        Assert.Equal(1f, box.objShowingPanel!.LocalScale.Y);
    }

    [Fact]
    public void Zoom_out_follows_the_curve_then_runs_the_close_action_and_destroys()
    {
        using var f = new PopupFixture();
        PopupTextBox box = f.TextBox();
        // Lets the opening finish, so that the closing curve starts from exactly 1.
        f.Host.Step(20);
        int closed = 0;
        box.SetActionClose(() => closed++);
        box.ButtonCloseNoSound();
        var seen = new List<float> { Scale(box) };
        for (int i = 1; i < HideScales.Length; i++)
        {
            f.Host.Step();
            seen.Add(Scale(box));
        }
        Assert.Equal(HideScales, seen, new Near());
        // After 12 frames the panel is at 0, yet the node still exists and the action has not run;
        // both happen in the next frame.
        Assert.False(box.Node.IsDestroyed);
        Assert.Equal(0, closed);
        f.Host.Step();
        Assert.True(box.Node.IsDestroyed);
        Assert.Equal(1, closed);
        // The action is dropped once it has run, so it cannot run again.
        Assert.Null(box.GetActionClose());
    }

    [Fact]
    public void Zoom_stands_still_while_time_is_frozen()
    {
        using var f = new PopupFixture();
        PopupTextBox box = f.TextBox();
        // Three frames of growth leave the panel at about 0.5, well away from any resting value.
        f.Host.Step(3);
        float midway = Scale(box);
        f.Host.Engine.Clock.TimeScale = 0f;
        f.Host.Step(30);
        Assert.Equal(midway, Scale(box));
        f.Host.Engine.Clock.TimeScale = 1f;
        f.Host.Step(20);
        Assert.Equal(1f, Scale(box));
    }

    [Fact]
    public void The_days_stamp_lands_from_eleven_times_its_size_in_a_second_and_rests_at_its_own()
    {
        using var f = new PopupFixture();
        PopupWeeklyBonus weekly = PopupOpener.Open<PopupWeeklyBonus>(POPUP_TYPE.WEEKLY_BONUS, f.ParentPopup)!;
        weekly.Set(3, true);
        Node stamp = weekly.imgStamp[3]!.Node;
        // The stamp is not shown at once; sampling starts when it becomes active, so that frame
        // counts as 0.
        Assert.True(f.Host.RunUntil(() => stamp.ActiveSelf, 60));
        var seen = new List<float>();
        for (int i = 0; i < 70; i++)
        {
            // Read before stepping, so the first sample is the size at which the stamp appears.
            seen.Add(stamp.LocalScale.X);
            f.Host.Step();
        }
        Assert.Equal(11f, seen[0]);
        // Ten units a second: one sixth of a unit a frame, down to its own size after sixty frames.
        Assert.Equal(11f - 10f / 60f, seen[1], 1e-4f);
        // The size must shrink in each frame until it is 1, with no standstill and no bounce.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second < p.First || p.Second == 1f));
        int nRest = seen.IndexOf(1f);
        // From 11 down to 1 at 1/6 a frame takes 60 frames; one frame either way allows for
        // rounding.
        Assert.InRange(nRest, 59, 61);
        Assert.All(seen.Skip(nRest), s => Assert.Equal(1f, s));
        Assert.Equal(Vector3.One, stamp.LocalScale);
    }

    [Fact]
    public void Closing_twice_runs_the_close_action_once_and_destroys_once()
    {
        using var f = new PopupFixture();
        BackKeyPopup popup = BackKeyPopup.Open(f.ParentPopup, f.Managers);
        int closed = 0;
        popup.SetActionClose(() => closed++);
        // Five frames in, the popup is still opening, and the second close falls two frames into
        // the closing, so neither animation may be disturbed into a second end.
        f.Host.Step(5);
        popup.ButtonClose();
        f.Host.Step(2);
        popup.ButtonClose();
        f.Host.Step(40);
        Assert.True(popup.Node.IsDestroyed);
        Assert.Equal(1, closed);
        Assert.Empty(f.ParentPopup.Children);
        // Destroying the popup also took its back-key entry away.
        Assert.Empty(HexPop.Services.AndroidKeyManager.Instance.mBackKeyCallback);
    }

    [Fact]
    public void Without_a_panel_closing_is_immediate()
    {
        // A plain Popup has no objShowingPanel, so there is nothing to animate, and it is
        // destroyed inside the call without a frame being stepped.
        using var f = new PopupFixture();
        var node = new Node("Bare", f.ParentPopup);
        Popup bare = node.AddComponent<Popup>();
        int closed = 0;
        bare.SetActionClose(() => closed++);
        bare.ButtonCloseNoSound();
        Assert.True(node.IsDestroyed);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Start_action_close_runs_once_and_keeps_the_popup()
    {
        using var f = new PopupFixture();
        PopupTextBox box = f.TextBox();
        int closed = 0;
        box.SetActionClose(() => closed++);
        // The first call uses up the action, so the second finds none; neither starts the closing.
        box.StartActionClose();
        box.StartActionClose();
        Assert.Equal(1, closed);
        Assert.False(box.Node.IsDestroyed);
    }

    [Fact]
    public void Message_box_OK_runs_its_action_once_then_closes()
    {
        using var f = new PopupFixture();
        int ok = 0;
        PopupTextBox box = PopupOpener.OpenTextBox(f.ParentPopup, "", "Saved.", () => ok++)!;
        Assert.Equal(("", "Saved."), (box.textTitle!.Text, box.textInfo!.Text));
        f.Host.Step(15);
        // Both presses come before a frame is stepped, while the box still exists, so the box
        // itself has to ignore the second.
        box.ButtonOK();
        box.ButtonOK();
        f.Host.Step(40);
        Assert.Equal(1, ok);
        Assert.True(box.Node.IsDestroyed);
    }

    [Fact]
    public void Show_sound_plays_in_the_start_step_not_at_the_copy()
    {
        using var f = new PopupFixture();
        f.TextBox();
        // Making the copy plays nothing; the sound comes with the first frame after it.
        Assert.DoesNotContain(f.Host.Audio.Played, v => v.Clip.Path.EndsWith("common_popup_show", StringComparison.Ordinal));
        f.Host.Step();
        Assert.Contains(f.Host.Audio.Played, v => v.Clip.Path.EndsWith("common_popup_show", StringComparison.Ordinal));
    }

    [Fact]
    public void Later_popup_draws_above_and_takes_the_touch_first()
    {
        using var f = new PopupFixture();
        bool screenTouched = false;
        var screenButton = new Node("ScreenButton", f.Screen);
        screenButton.AddComponent<Image>().Size = new Vector2(720, 1280);
        screenButton.AddComponent<Button>().OnClick = () => screenTouched = true;
        screenButton.SetParent(f.Screen, false);
        // The button was added after the popup container and would lie over it, so the container
        // is moved back to the end, where it is drawn last and touched first.
        f.ParentPopup.SetAsLastSibling();

        int first = 0, second = 0;
        PopupOpener.OpenTextBox(f.ParentPopup, "", "first", () => first++);
        PopupTextBox top = PopupOpener.OpenTextBox(f.ParentPopup, "", "second", () => second++)!;
        f.Host.Step(20);
        // Read only once the zoom is over, because the panel's scale also moves the buttons inside
        // it.
        Vector3 ok = top.objShowingPanel!.Find("ButtonOK")!.Position;
        f.Host.Tap(new Vector2(ok.X, ok.Y));
        Assert.Equal((0, 1), (first, second));
        Assert.False(screenTouched);

        // Away from the buttons the dim layer of the remaining popup swallows the touch.
        f.Host.Step(40);
        // The second box is gone by now. The point lies high on the screen button, which covers
        // 1280 units in height, so only the first box's dim layer can stop the tap.
        f.Host.Tap(new Vector2(0, 600));
        Assert.False(screenTouched);
        Assert.Equal(0, first);
    }

    [Fact]
    public void Loading_overlay_covers_the_screen_until_its_owner_removes_it()
    {
        using var f = new PopupFixture();
        bool touched = false;
        var button = new Node("Behind", f.Screen);
        button.AddComponent<Image>().Size = new Vector2(720, 1280);
        button.AddComponent<Button>().OnClick = () => touched = true;
        f.ParentPopup.SetAsLastSibling();
        Node loading = PopupOpener.OpenLoading(f.ParentPopup)!;
        f.Host.Tap(Vector2.Zero);
        Assert.False(touched);
        // The back key does not remove the overlay; it stays until its node is destroyed.
        f.Host.PressKey(Key.Escape);
        Assert.False(loading.IsDestroyed);
        loading.Destroy();
        // The same tap as before now gets through, which shows that the overlay was what held it.
        f.Host.Tap(Vector2.Zero);
        Assert.True(touched);
    }

    /// <summary>
    /// Compares scales within 1e-4, since adding up fractions of a frame gives rounding errors.
    /// Values this close count as equal and must share a hash, so the hash is constant.
    /// </summary>
    private sealed class Near : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) < 1e-4f;

        public int GetHashCode(float obj) => 0;
    }
}
