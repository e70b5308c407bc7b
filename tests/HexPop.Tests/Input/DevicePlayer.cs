using System.Numerics;
using HexPop.Platform.Hosting;
using HexPop.Platform.Input;
using HexPop.Play;

namespace HexPop.Tests.Input;

/// <summary>
/// Plays a stage the way a player without a mouse would: the bot picks where to shoot, and the shot is aimed and fired
/// with keys (through the key bindings) or with a gamepad; popups are answered with the focus keys.
/// </summary>
internal sealed class DevicePlayer(HeadlessHost host, bool gamepad)
{
    private readonly BotPlayer bot = new();

    /// <summary>Turns aimed and fired.</summary>
    public int Shots { get; private set; }

    /// <summary>Plays until the stage ends; the final state (STAGE_CLEAR or STAGE_FAIL).</summary>
    public INGAME_STATE Play(IngameManager ingame, int maxFrames = 60 * 900)
    {
        long start = host.Engine.Clock.FrameCount;
        while (host.Engine.Clock.FrameCount - start < maxFrames)
        {
            INGAME_STATE state = ingame.GetState();
            if (state is INGAME_STATE.STAGE_CLEAR or INGAME_STATE.STAGE_FAIL)
                return state;
            if (ingame.IsPopupOpen())
                Activate();
            else if (ingame.IsWaitingForShot())
                Turn(ingame);
            else
                host.Step();
        }
        return ingame.GetState();
    }

    private void Activate()
    {
        if (gamepad)
            Pad(GamepadButton.A);
        else
            Key1(Key.Enter);
        host.Step(3);
    }

    private void Turn(IngameManager ingame)
    {
        BotChoice choice = bot.Choose(ingame);
        if (choice.bSwap)
        {
            if (gamepad)
                Pad(GamepadButton.X);
            else
                Key1(Key.Down);
            return;
        }
        if (gamepad)
        {
            float r = choice.fAngle * MathF.PI / 180f;
            host.SetGamepad(GamepadButton.None, new Vector2(MathF.Cos(r), MathF.Sin(r)));
            host.Step();
            host.SetGamepad(GamepadButton.A, new Vector2(MathF.Cos(r), MathF.Sin(r)));
            host.Step();
            host.SetGamepad(GamepadButton.None, Vector2.Zero);
            host.Step();
        }
        else
        {
            SteerTo(choice.fAngle);
            Key1(Key.Space);
        }
        Shots++;
    }

    // Coarse turns while far off, then the fine rate with Shift held.
    private void SteerTo(float target)
    {
        Catapult launcher = Catapult.Instance!;
        for (int guard = 0; guard < 600; guard++)
        {
            float diff = target - launcher.GetCatapultDegree();
            if (MathF.Abs(diff) <= 0.2f)
                break;
            bool fine = MathF.Abs(diff) < 5f;
            Key key = diff > 0 ? Key.Left : Key.Right;
            host.Engine.Input.SetKey(Key.LeftShift, fine);
            host.Engine.Input.SetKey(key, true);
            host.Step();
            host.Engine.Input.SetKey(key, false);
        }
        host.Engine.Input.SetKey(Key.LeftShift, false);
        host.Step();
    }

    private void Key1(Key key) => host.PressKey(key);

    private void Pad(GamepadButton button)
    {
        host.SetGamepad(button, Vector2.Zero);
        host.Step();
        host.SetGamepad(GamepadButton.None, Vector2.Zero);
        host.Step();
    }
}
