/*
 * Polls the gamepad slots in index order and translates the first connected pad's buttons,
 * triggers and left stick into the engine's own types. The game calls it once per step while the
 * player's own input is live, not during a replay. Each call ends in exactly one SetGamepad,
 * whether or not a pad was found.
 */
using HexPop.Platform.Input;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace HexPop.Desktop;

/// <summary>Hands the first connected gamepad to the engine each frame; polling means a pad plugged in later just works.</summary>
public static class GamepadFeed
{
    /// <summary>
    /// Triggers report 0 to 1; half travel or more, 0.5 included, counts as a pressed button.
    /// </summary>
    private const float TriggerPressed = 0.5f;

    private static readonly (Buttons From, GamepadButton To)[] pairs =
    [
        (Buttons.A, GamepadButton.A), (Buttons.B, GamepadButton.B), (Buttons.X, GamepadButton.X), (Buttons.Y, GamepadButton.Y),
        (Buttons.LeftShoulder, GamepadButton.LeftShoulder), (Buttons.RightShoulder, GamepadButton.RightShoulder),
        (Buttons.Start, GamepadButton.Start),
        (Buttons.DPadUp, GamepadButton.DPadUp), (Buttons.DPadDown, GamepadButton.DPadDown),
        (Buttons.DPadLeft, GamepadButton.DPadLeft), (Buttons.DPadRight, GamepadButton.DPadRight),
    ];

    public static void Update(InputState input)
    {
        for (int i = 0; i < GamePad.MaximumGamePadCount; i++)
        {
            GamePadState pad = GamePad.GetState((PlayerIndex)i);
            if (!pad.IsConnected)
                continue;
            GamepadButton buttons = GamepadButton.None;
            foreach ((Buttons from, GamepadButton to) in pairs)
            {
                if (pad.IsButtonDown(from))
                    buttons |= to;
            }
            if (pad.Triggers.Left >= TriggerPressed)
                buttons |= GamepadButton.LeftTrigger;
            if (pad.Triggers.Right >= TriggerPressed)
                buttons |= GamepadButton.RightTrigger;
            Vector2 stick = pad.ThumbSticks.Left;
            input.SetGamepad(buttons, new System.Numerics.Vector2(stick.X, stick.Y));
            // Later slots are not read, so input from two pads is not mixed.
            return;
        }
        // An empty state is sent instead of nothing, so buttons held when the pad was unplugged
        // are reported as released.
        input.SetGamepad(GamepadButton.None, default);
    }
}
