/*
 * Checks which handler AndroidKeyManager runs on the back key, what makes two entries the same,
 * and when nothing runs. PopupFixture supplies the engine and the initialised manager as f.Keys,
 * and Owner supplies handlers that write to a shared list, so the list's order and length tell who
 * was called. A key press does not take an entry off; whoever added it must remove it before the
 * one below can answer.
 */
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Tests.Popups;

public class AndroidKeyManagerTests
{
    /// <summary>
    /// Two owners' Back delegates differ only in their target, and one owner's Back and Other only
    /// in their method, which lets equality be tested on each half separately.
    /// </summary>
    private sealed class Owner
    {
        public readonly List<string> Log;
        private readonly string name;

        public Owner(string name, List<string> log)
        {
            this.name = name;
            Log = log;
        }

        public void Back() => Log.Add(name);

        public void Other() => Log.Add(name + ".other");
    }

    [Fact]
    public void Back_key_runs_only_the_entry_pushed_last_and_leaves_it_in_place()
    {
        using var f = new PopupFixture();
        var log = new List<string>();
        var screen = new Owner("screen", log);
        var popup = new Owner("popup", log);
        f.Keys.AddBackKeyEvent(screen.Back);
        f.Keys.AddBackKeyEvent(popup.Back);
        f.Host.PressKey(Key.Escape);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["popup", "popup"], log);
        f.Keys.RemoveBackKeyEvent(popup.Back);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["popup", "popup", "screen"], log);
        // Frames without a new press add nothing, so one press counts once.
        f.Host.Step(5);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Entries_are_equal_by_target_and_operation()
    {
        using var f = new PopupFixture();
        var log = new List<string>();
        var a = new Owner("a", log);
        var b = new Owner("b", log);
        f.Keys.AddBackKeyEvent(a.Back);
        f.Keys.AddBackKeyEvent(a.Back);
        Assert.Single(AndroidKeyManager.Instance.mBackKeyCallback);
        f.Keys.AddBackKeyEvent(b.Back);
        f.Keys.AddBackKeyEvent(a.Other);
        Assert.Equal(3, AndroidKeyManager.Instance.mBackKeyCallback.Count);
        // A fresh delegate for the same target and method removes the entry; another target's does not.
        f.Keys.RemoveBackKeyEvent(new Owner("c", log).Back);
        Assert.Equal(3, AndroidKeyManager.Instance.mBackKeyCallback.Count);
        // The entries were a.Back, b.Back, a.Other; with the first gone a.Other is still the last,
        // so Escape logs "a.other" and two entries remain.
        f.Keys.RemoveBackKeyEvent(new Action(a.Back));
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["a.other"], log);
        Assert.Equal(2, AndroidKeyManager.Instance.mBackKeyCallback.Count);
    }

    [Fact]
    public void Nothing_runs_when_ignored_empty_or_another_key_is_pressed()
    {
        using var f = new PopupFixture();
        // With no entry at all the key must simply pass without an exception.
        f.Host.PressKey(Key.Escape);
        var log = new List<string>();
        f.Keys.AddBackKeyEvent(new Owner("x", log).Back);
        f.Host.PressKey(Key.Enter);
        f.Keys.bIgnore = true;
        f.Host.PressKey(Key.Escape);
        Assert.Empty(log);
        // The flag is lowered before the list is cleared, so that the last press tests the empty
        // list and not the flag again.
        f.Keys.bIgnore = false;
        f.Keys.Clear();
        f.Host.PressKey(Key.Escape);
        Assert.Empty(log);
    }

    [Fact]
    public void Message_box_over_a_popup_answers_the_back_key_as_ok_before_the_popup()
    {
        using var f = new PopupFixture();
        var log = new List<string>();
        f.Keys.AddBackKeyEvent(new Owner("screen", log).Back);
        BackKeyPopup popup = BackKeyPopup.Open(f.ParentPopup, f.Managers);
        // The entries now stand as screen, popup, box, in the order they were added, so three
        // presses with time to close in between work down through them.
        PopupTextBox box = f.TextBox(popup.Node);
        bool bOk = false;
        box.SetAction(() => bOk = true);
        f.Host.Step(20);
        f.Host.PressKey(Key.Escape);
        // Forty frames outlast the closing animation; only when the box is gone can the next press
        // reach the popup.
        f.Host.Step(40);
        Assert.True(bOk);
        Assert.True(box.Node.IsDestroyed);
        Assert.Equal(0, popup.Closed);
        f.Host.PressKey(Key.Escape);
        // Closed rises as soon as the key calls ButtonClose, while the node itself goes only after
        // the animation.
        Assert.Equal(1, popup.Closed);
        f.Host.Step(40);
        Assert.True(popup.Node.IsDestroyed);
        f.Host.PressKey(Key.Escape);
        Assert.Equal(["screen"], log);
    }

    [Fact]
    public void Instance_is_created_once_from_its_template_and_survives_scene_changes()
    {
        // The fixture's constructor has already read Instance, so the manager exists before this
        // check.
        using var f = new PopupFixture();
        Assert.True(AndroidKeyManager.IsInstance());
        Assert.Same(f.Keys, AndroidKeyManager.Instance);
        Assert.True(f.Keys.Node.SurvivesSceneChange);
        Assert.Equal("AndroidKeyManager", f.Keys.Node.Name);
    }
}
