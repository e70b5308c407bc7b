using System.Numerics;
using HexPop.Platform.Content;
using HexPop.Platform.Core;

namespace HexPop.Play;

/// <summary>
/// What one part of a drawn effect does over its life, declared once by its template: a delay, then it scales,
/// fades, spins, drifts and flips through its frames; a looping part starts over.
/// </summary>
public sealed class EffectMotion
{
    public Sprite?[] arFrame = [];
    public float fFrameTime = 0.1f;
    public float fDelay;
    public float fLife = 1f;
    public bool bLoop;
    public float fScaleFrom = 1f;
    public float fScaleTo = 1f;
    public float fAlphaFrom = 1f;
    public float fAlphaTo = 1f;
    /// <summary>Seconds at the start of each life over which the part fades in from nothing.</summary>
    public float fFadeIn;
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float fSpin;
    public Vector3 vVelocity;
    /// <summary>Downward acceleration of the drift.</summary>
    public float fGravity;
    /// <summary>Height of a gentle up-and-down bob, and its rate in cycles per second.</summary>
    public float fBob;
    public float fBobRate = 1f;
    /// <summary>Kept at world x 0 (a beam across the whole board).</summary>
    public bool bCentreX;
    public Rgba colTint = Rgba.White;
    /// <summary>Animator bool of the effect's root that closes it; empty for none.</summary>
    public string szEndBool = "";
}
