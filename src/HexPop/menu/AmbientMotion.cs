using HexPop.Platform;

namespace HexPop.Menu;

/// <summary>
/// Pace of the screens' idle motion (bobbing, pulsing, drifting): it moves every other frame, so a screen that is
/// only idling asks the window for half the frames it would draw for play.
/// </summary>
public static class AmbientMotion
{
    public const int FRAMES_PER_STEP = 2;

    /// <summary>Whether idle motion moves in this frame.</summary>
    public static bool IsStep(Engine _engine) => _engine.Clock.FrameCount % FRAMES_PER_STEP == 0;
}
