using HexPop.Platform;

namespace HexPop.Menu;

/// <summary>
/// Pace of the screens' idle motion (bobbing, pulsing, drifting, the carousel character's acts). It moves every fourth
/// frame, slow enough to stay smooth, and comes to rest a few seconds after the last input, so a screen nobody touches
/// stops asking the window to draw; any input wakes it at once.
/// </summary>
public static class AmbientMotion
{
    public const int FRAMES_PER_STEP = 4;

    /// <summary>Frames of motion after the last input (at the fixed 60 steps a second).</summary>
    public const int FRAMES_BEFORE_REST = 5 * 60;

    /// <summary>Whether idle motion has stopped for want of input.</summary>
    public static bool IsResting(Engine _engine) => _engine.Input.FramesWithoutInput >= FRAMES_BEFORE_REST;

    /// <summary>Whether idle motion moves in this frame.</summary>
    public static bool IsStep(Engine _engine) => _engine.Clock.FrameCount % FRAMES_PER_STEP == 0 && !IsResting(_engine);
}
