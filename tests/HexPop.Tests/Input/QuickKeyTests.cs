/*
 * Checks input that comes faster than the frames. Events are queued with QueueKey or Type before a
 * frame runs, and the tests then look at the actions, the aiming angle, a text field or a button's
 * clicks. Quick presses must neither be lost nor merged, while repeated presses of a key that is
 * already down must count once. FrameProbe does the looking from inside Update, where the presses
 * of the current frame can still be read.
 */
using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Tests.Input;

/// <summary>Keys pressed and released between two frames, as a quick typist or a key burst delivers them.</summary>
public class QuickKeyTests
{
    // "Key+" is a press, "Key-" a release, all reported before the first frame. Each frame of the trace lists the
    // actions that began in it, "-" for none.
    [Theory]
    [InlineData("Space+ Space-", "Fire,Activate - -")]
    [InlineData("Space+ Space- Space+ Space-", "Fire,Activate - Fire,Activate - -")]
    [InlineData("Enter+ Enter- Space+ Space-", "Activate - Fire,Activate - -")]
    [InlineData("LeftShift+ Tab+ Tab- LeftShift-", "AimFine FocusPrevious - -")]
    [InlineData("Left+ Left+ Left+ Left-", "AimLeft,FocusLeft - -")]
    public void Each_press_reported_before_a_frame_begins_its_actions_once_and_in_order(string events, string expected)
    {
        using var host = new HeadlessHost();
        InputState input = host.Engine.Input;
        // The last character tells press from release and the rest is the key's name, so "Space+"
        // queues Space as pressed.
        foreach (string e in events.Split(' '))
            input.QueueKey(Enum.Parse<Key>(e[..^1]), e[^1] == '+');
        var frames = new List<string>();
        new Node("trace").AddComponent<FrameProbe>().Look = () =>
        {
            // GetValues lists the actions by their numeric value, which fixes the order of names
            // within a frame, such as Fire before Activate.
            string[] began = Enum.GetValues<InputAction>().Where(input.GetActionDown).Select(a => a.ToString()).ToArray();
            frames.Add(began.Length == 0 ? "-" : string.Join(",", began));
        };
        // One frame runs for each entry expected. The case with four Left events has only three,
        // so the repeated presses must not use up a frame each, or the release would come too late
        // for the mask check below.
        host.Step(expected.Split(' ').Length);
        Assert.Equal(expected, string.Join(" ", frames));
        Assert.Equal(0u, input.ActionMask);
    }

    [Fact]
    public void A_key_held_with_the_windows_repeated_presses_aims_exactly_as_a_held_key()
    {
        // Runs the same second of aiming on a fresh host, with the key either set down once or
        // pressed again before each frame, and returns the final angle.
        float Aim(bool events)
        {
            using var host = new HeadlessHost();
            var aim = new KeyAim();
            float angle = 60f;
            int presses = 0;
            new Node("aim").AddComponent<FrameProbe>().Look = () =>
            {
                presses += host.Engine.Input.GetKeyDown(Key.Left) ? 1 : 0;
                aim.Step(host.Engine.Input, ref angle, host.FrameTime);
            };
            if (!events)
                host.Engine.Input.SetKey(Key.Left, true);
            for (int frame = 0; frame < 60; frame++)
            {
                if (events)
                    host.Engine.Input.QueueKey(Key.Left, true);
                host.Step();
            }
            // The repeats must not count as new presses, since a new press would start the slow
            // phase again.
            Assert.Equal(1, presses);
            return angle;
        }

        float held = Aim(false);
        // Without this check two angles that never left the slow rate could agree, and the
        // speeding up would go untested.
        Assert.True(held > 60f + KeyAim.RATE_SLOW, "the held key sped up");
        Assert.Equal(held, Aim(true));
    }

    /// <summary>
    /// Backspace takes away the last character and does nothing in an empty field: "ab" with c,
    /// backspace, d passes through "abc" and "ab" to "abd".
    /// </summary>
    [Theory]
    [InlineData("abcd", "\b\b\b", "a")]
    [InlineData("ab", "c\bd", "abd")]
    [InlineData("", "\b\bhi\b", "h")]
    [InlineData("9", "\b\b12", "12")]
    public void Keys_typed_into_a_field_inside_one_frame_all_edit_it_in_order(string start, string typed, string expected)
    {
        using var host = new HeadlessHost();
        var node = new Node("field");
        node.AddComponent<Image>().Size = new Vector2(200, 60);
        InputField field = node.AddComponent<InputField>();
        field.Text = start;
        // The field's node lies at the origin, so a tap there gives it the focus that typing
        // needs.
        host.Tap(Vector2.Zero);
        Assert.True(field.IsFocused);

        host.Type(typed);
        host.Step();
        Assert.Equal(expected, field.Text);
        // The keys' releases still to come change nothing more.
        host.Step(typed.Length * 2);
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void Enter_tapped_twice_inside_one_frame_presses_the_focused_button_twice()
    {
        using var host = new HeadlessHost();
        var log = new List<string>();
        var node = new Node("ok");
        node.AddComponent<Image>().Size = new Vector2(100, 80);
        node.AddComponent<Button>().OnClick = () => log.Add("ok");
        // The first key only shows the focus.
        host.PressKey(Key.Tab);
        Assert.Empty(log);

        for (int i = 0; i < 2; i++)
        {
            host.Engine.Input.QueueKey(Key.Enter, true);
            host.Engine.Input.QueueKey(Key.Enter, false);
        }
        // Five frames leave room for the four queued events, one press or release at a time.
        host.Step(5);
        Assert.Equal(["ok", "ok"], log);
    }

    // Looks at the input during each frame, while its edges are current.
    private sealed class FrameProbe : Component
    {
        /// <summary>
        /// Look is assigned after the component has been added, so Update has to cope with it being
        /// null.
        /// </summary>
        public Action? Look { get; set; }

        protected override void Update() => Look?.Invoke();
    }
}
