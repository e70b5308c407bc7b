using HexPop.Platform.Scene;

namespace HexPop.UI;

/// <summary>Turns its object clockwise by a fixed step every frame (300 degrees a second at 60 frames a second).</summary>
public sealed class AlwayRotate : Component
{
    public const float STEP_DEGREES = -5f;

    protected override void Update() => Node.LocalRotation += STEP_DEGREES;
}
