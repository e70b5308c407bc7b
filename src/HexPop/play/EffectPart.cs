using System.Numerics;
using HexPop.Platform.Animation;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// One picture of a drawn effect and its motion: a delay, then over its life it scales, fades, spins, drifts and flips
/// through its frames; a looping part starts over. When the effect's animator gets its end bool the part fades away.
/// </summary>
public sealed class EffectPart : Component
{
    public const float END_FADE_TIME = 0.4f;

    /// <summary>The picture (or label) that moves and fades.</summary>
    public Drawable? drawPart;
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

    private Vector3 vStart;
    private float fElapsed;
    private float fEndTime = -1f;
    private Animator? aniRoot;

    protected override void Awake()
    {
        vStart = Node.LocalPosition;
        Apply();
    }

    protected override void Update()
    {
        fElapsed += Time.DeltaTime;
        if (szEndBool.Length > 0 && fEndTime < 0f)
        {
            aniRoot ??= FindRootAnimator();
            if (aniRoot != null && aniRoot.GetBool(szEndBool))
                fEndTime = 0f;
        }
        else if (fEndTime >= 0f)
        {
            fEndTime += Time.DeltaTime;
        }
        Apply();
    }

    private void Apply()
    {
        if (drawPart == null)
            return;
        float t = fElapsed - fDelay;
        if (t < 0f)
        {
            drawPart.Color = colTint.WithAlpha(0f);
            return;
        }
        if (bLoop && fLife > 0f)
            t %= fLife;
        float u = fLife > 0f ? Math.Clamp(t / fLife, 0f, 1f) : 1f;
        // Quick at first, settling at the end, like a burst.
        float fEase = 1f - (1f - u) * (1f - u);
        float fScale = fScaleFrom + (fScaleTo - fScaleFrom) * fEase;
        float fAlpha = fAlphaFrom + (fAlphaTo - fAlphaFrom) * u;
        if (fFadeIn > 0f && t < fFadeIn)
            fAlpha *= t / fFadeIn;
        if (fEndTime >= 0f)
        {
            float e = Math.Clamp(fEndTime / END_FADE_TIME, 0f, 1f);
            fAlpha *= 1f - e;
            fScale *= 1f - 0.3f * e;
        }
        Node.LocalScale = new Vector3(fScale, fScale, 1f);
        Vector3 p = vStart + vVelocity * t - new Vector3(0f, 0.5f * fGravity * t * t, 0f);
        if (fBob != 0f)
            p.Y += fBob * MathF.Sin(fElapsed * fBobRate * MathF.PI * 2f);
        Node.LocalPosition = p;
        if (bCentreX)
        {
            Vector3 w = Node.Position;
            Node.Position = new Vector3(0f, w.Y, w.Z);
        }
        Node.LocalRotation = fSpin * (fElapsed - fDelay);
        if (arFrame.Length > 0 && drawPart is SpriteRenderer spr)
            spr.Sprite = arFrame[(int)(t / Math.Max(fFrameTime, 0.001f)) % arFrame.Length];
        drawPart.Color = colTint.WithAlpha(Math.Clamp(fAlpha, 0f, 1f));
    }

    private Animator? FindRootAnimator()
    {
        for (Node? n = Node; n != null; n = n.Parent)
        {
            if (n.GetComponent<Animator>() is { } ani)
                return ani;
        }
        return null;
    }
}
