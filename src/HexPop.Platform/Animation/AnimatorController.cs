namespace HexPop.Platform.Animation;

/// <summary>States and transitions of an animator, declared as data and shared by every animator that uses them.</summary>
public sealed class AnimatorController(string defaultState)
{
    private readonly Dictionary<string, AnimState> states = new(StringComparer.Ordinal);

    public string DefaultState { get; } = defaultState;

    /// <summary>Transitions tried from every state before the state's own.</summary>
    public List<AnimTransition> AnyState { get; } = new();

    public IReadOnlyDictionary<string, AnimState> States => states;

    public AnimState AddState(string name, float duration = 0f, params string[] frames)
    {
        var s = new AnimState(name, duration, frames);
        states[name] = s;
        return s;
    }
}

/// <summary>One animation state: optional picture frames and a length (0 loops forever).</summary>
public sealed class AnimState(string name, float duration, string[] frames)
{
    public string Name { get; } = name;

    /// <summary>Seconds until transitions that wait for the end may fire; 0 never ends.</summary>
    public float Duration { get; } = duration;

    /// <summary>Picture paths shown in turn over the state's length (or at FrameRate when looping).</summary>
    public string[] Frames { get; } = frames;

    public float FrameRate { get; set; } = 8f;

    public List<AnimTransition> Transitions { get; } = new();

    /// <summary>Adds a transition and returns this state for chaining.</summary>
    public AnimState To(string target, string? onBool = null, bool boolValue = true, string? onTrigger = null, bool atEnd = false)
    {
        Transitions.Add(new AnimTransition(target, onBool, boolValue, onTrigger, atEnd));
        return this;
    }
}

/// <summary>A move to another state when a bool has a value, a trigger is set, or the state has ended (all given conditions must hold).</summary>
public sealed record AnimTransition(string Target, string? Bool, bool BoolValue, string? Trigger, bool AtEnd);
