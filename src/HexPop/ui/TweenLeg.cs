namespace HexPop.UI;

/// <summary>One leg of a <see cref="SteppedTween"/>: toward a target at a speed in units per second of game time.</summary>
/// <param name="fTarget">Where the leg ends, exactly.</param>
/// <param name="fSpeed">Units per second; the sign comes from the side the target lies on.</param>
/// <param name="bShowEnd">Whether one frame shows the target before the next leg (or the caller) goes on; without it the
/// next leg's first step lands in the same frame.</param>
public readonly record struct TweenLeg(float fTarget, float fSpeed, bool bShowEnd = true);
