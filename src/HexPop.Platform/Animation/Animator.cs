/*
 * Runs a small state machine once per update and puts the current state's frame on the node's
 * SpriteRenderer or, without one, its Image. Update advances the clock, tries the controller's
 * AnyState list, and tries the state's own list only if nothing there fired. The first transition
 * whose conditions hold is taken through Play, which restarts the clock. Bools keep their value
 * until set again, while a trigger stays set until a transition that names it is taken. Assigning
 * Controller starts its default state but leaves bools and triggers as they were.
 */
using HexPop.Platform.Content;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Platform.Animation;

/// <summary>Plays a controller's states by named bool and trigger parameters; shows the state's frames on the node's picture.</summary>
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    private readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    private AnimatorController? controller;
    private AnimState? state;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            controller = value;
            state = null;
            if (value != null)
                Play(value.DefaultState);
        }
    }

    /// <summary>The current state's name, or an empty text.</summary>
    public string CurrentState => state?.Name ?? "";

    /// <summary>Seconds spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Playback speed; 0 holds the current frame.</summary>
    public float Speed { get; set; } = 1f;

    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetBool(string name, bool value) => bools[name] = value;

    public void SetTrigger(string name) => triggers.Add(name);

    /// <summary>Jumps to a state from its start.</summary>
    public void Play(string stateName)
    {
        // An unknown name leaves the current state and its clock untouched.
        if (controller == null || !controller.States.TryGetValue(stateName, out AnimState? s))
            return;
        state = s;
        StateTime = 0f;
        ShowFrame();
    }

    protected internal override void Update()
    {
        if (controller == null || state == null)
            return;
        StateTime += Time.DeltaTime * Speed;
        if (!TryTransitions(controller.AnyState, true))
            TryTransitions(state.Transitions, false);
        ShowFrame();
    }

    private bool TryTransitions(List<AnimTransition> list, bool any)
    {
        foreach (AnimTransition t in list)
        {
            // Otherwise an AnyState transition whose bool stays true would restart its own target
            // on each update and hold it at its start.
            if (any && t.Target == state!.Name)
                continue;
            if (t.Bool != null && GetBool(t.Bool) != t.BoolValue)
                continue;
            if (t.Trigger != null && !triggers.Contains(t.Trigger))
                continue;
            if (t.AtEnd && (state!.Duration <= 0f || StateTime < state.Duration))
                continue;
            // Spent only once the other conditions hold too, so a trigger set too early waits for
            // a later update.
            if (t.Trigger != null)
                triggers.Remove(t.Trigger);
            Play(t.Target);
            return true;
        }
        return false;
    }

    private void ShowFrame()
    {
        if (state == null || state.Frames.Length == 0)
            return;
        // Four frames over 2 s: at 1.2 s the index is (int)(0.6 * 4) = 2, and past the end Min
        // holds frame 3. With duration 0 and a rate of 8, 1.2 s gives 9 % 4 = 1, so the frames
        // loop.
        int frame = state.Duration > 0f
            ? Math.Min(state.Frames.Length - 1, (int)(StateTime / state.Duration * state.Frames.Length))
            : (int)(StateTime * state.FrameRate) % state.Frames.Length;
        Sprite? sprite = Engine.Resources.LoadSprite(state.Frames[frame]);
        if (sprite == null)
            return;
        SpriteRenderer? sr = Node.GetComponent<SpriteRenderer>();
        if (sr != null)
            sr.Sprite = sprite;
        else if (Node.GetComponent<Image>() is Image img)
            img.Sprite = sprite;
    }
}
