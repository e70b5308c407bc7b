namespace HexPop.Platform.Input;

/// <summary>What the player asks for, whatever device it came from; keys and gamepad buttons are bound to these.</summary>
public enum InputAction
{
    AimLeft,
    AimRight,
    /// <summary>Held with an aim action: turn slowly.</summary>
    AimFine,
    Fire,
    Swap,
    Item1,
    Item2,
    Item3,
    Skill,
    Pause,
    /// <summary>The phone's back key.</summary>
    Back,
    FocusNext,
    FocusPrevious,
    FocusUp,
    FocusDown,
    FocusLeft,
    FocusRight,
    /// <summary>Press the focused button.</summary>
    Activate,
}
