namespace HexPop.Platform.Input;

/// <summary>Which keys and gamepad buttons stand for which actions. One key may serve a game action and a menu action.</summary>
public static class ActionBindings
{
    /// <summary>Keyboard bindings; Tab with Shift moves focus backwards instead (see <see cref="InputState"/>).</summary>
    public static readonly IReadOnlyList<(Key Key, InputAction Action)> Keys =
    [
        (Key.Left, InputAction.AimLeft), (Key.Left, InputAction.FocusLeft),
        (Key.Right, InputAction.AimRight), (Key.Right, InputAction.FocusRight),
        (Key.LeftShift, InputAction.AimFine), (Key.RightShift, InputAction.AimFine),
        (Key.Up, InputAction.Fire), (Key.Up, InputAction.FocusUp),
        (Key.Space, InputAction.Fire), (Key.Space, InputAction.Activate),
        (Key.Down, InputAction.Swap), (Key.Down, InputAction.FocusDown),
        (Key.Tab, InputAction.Swap), (Key.Tab, InputAction.FocusNext),
        (Key.D1, InputAction.Item1), (Key.D2, InputAction.Item2), (Key.D3, InputAction.Item3),
        (Key.S, InputAction.Skill),
        (Key.P, InputAction.Pause),
        (Key.Escape, InputAction.Back),
        (Key.Enter, InputAction.Activate),
    ];

    /// <summary>Gamepad bindings; the left stick aims and moves focus on its own.</summary>
    public static readonly IReadOnlyList<(GamepadButton Button, InputAction Action)> Gamepad =
    [
        (GamepadButton.DPadLeft, InputAction.AimLeft), (GamepadButton.DPadLeft, InputAction.FocusLeft),
        (GamepadButton.DPadRight, InputAction.AimRight), (GamepadButton.DPadRight, InputAction.FocusRight),
        (GamepadButton.DPadUp, InputAction.FocusUp), (GamepadButton.DPadDown, InputAction.FocusDown),
        (GamepadButton.A, InputAction.Fire), (GamepadButton.A, InputAction.Activate),
        (GamepadButton.B, InputAction.Back),
        (GamepadButton.X, InputAction.Swap),
        (GamepadButton.Y, InputAction.Skill),
        (GamepadButton.LeftShoulder, InputAction.Item1),
        (GamepadButton.RightShoulder, InputAction.Item2),
        (GamepadButton.RightTrigger, InputAction.Item3),
        (GamepadButton.LeftTrigger, InputAction.AimFine),
        (GamepadButton.Start, InputAction.Pause),
    ];

    /// <summary>Stick deflection (0..1) past which the stick counts as pushed.</summary>
    public const float StickPushed = 0.6f;
}
