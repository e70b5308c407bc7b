/*
 * Recomputes the part's whole pose each frame from elapsed time and the start position stored in
 * Awake, so nothing accumulates from frame to frame. Update advances the clocks and watches for
 * the end bool, then Apply turns them into colour, scale, position, rotation and frame. The part
 * never destroys its node; once its life or closing fade is over, it just keeps being posed.
 */
using System.Numerics;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// One picture of a drawn effect played along its <see cref="EffectMotion"/>. When the effect's animator gets the
/// motion's end bool the part fades away.
/// </summary>
public sealed class EffectPart : Component
{
    public const float END_FADE_TIME = 0.4f;

    /// <summary>The picture (or label) that moves and fades.</summary>
    public Drawable? drawPart;
    /// <summary>How it moves; the template's own declaration.</summary>
    public EffectMotion motion = new();

    private Vector3 vStart;
    private float fElapsed;
    /// <summary>
    /// Negative until the end bool is seen, then the seconds since; it never goes back.
    /// </summary>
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
        if (motion.szEndBool.Length > 0 && fEndTime < 0f)
        {
            aniRoot ??= FindRootAnimator();
            if (aniRoot != null && aniRoot.GetBool(motion.szEndBool))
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
        float t = fElapsed - motion.fDelay;
        if (t < 0f)
        {
            drawPart.Color = motion.colTint.WithAlpha(0f);
            return;
        }
        // Wrapping t restarts scale, fade, drift and frames, while bob and spin use fElapsed and
        // run on across loops.
        if (motion.bLoop && motion.fLife > 0f)
            t %= motion.fLife;
        // A life of 0 gives the end values at once. At u = 0.5 the eased scale is already 75% of
        // the way, the alpha only 50%.
        float u = motion.fLife > 0f ? Math.Clamp(t / motion.fLife, 0f, 1f) : 1f;
        // Quick at first, settling at the end, like a burst.
        float fEase = 1f - (1f - u) * (1f - u);
        float fScale = motion.fScaleFrom + (motion.fScaleTo - motion.fScaleFrom) * fEase;
        float fAlpha = motion.fAlphaFrom + (motion.fAlphaTo - motion.fAlphaFrom) * u;
        if (motion.fFadeIn > 0f && t < motion.fFadeIn)
            fAlpha *= t / motion.fFadeIn;
        if (fEndTime >= 0f)
        {
            // Halfway through the closing fade, at 0.2 s, alpha is halved and scale is at 85%.
            float e = Math.Clamp(fEndTime / END_FADE_TIME, 0f, 1f);
            fAlpha *= 1f - e;
            fScale *= 1f - 0.3f * e;
        }
        Node.LocalScale = new Vector3(fScale, fScale, 1f);
        Vector3 p = vStart + motion.vVelocity * t - new Vector3(0f, 0.5f * motion.fGravity * t * t, 0f);
        if (motion.fBob != 0f)
            p.Y += motion.fBob * MathF.Sin(fElapsed * motion.fBobRate * MathF.PI * 2f);
        Node.LocalPosition = p;
        if (motion.bCentreX)
        {
            // Must follow the local position, which would otherwise overwrite the centred x.
            Vector3 w = Node.Position;
            Node.Position = new Vector3(0f, w.Y, w.Z);
        }
        Node.LocalRotation = motion.fSpin * (fElapsed - motion.fDelay);
        // With 0.1 s frames, t = 0.25 picks index 2; the modulo repeats the strip, and the 0.001
        // floor avoids dividing by zero.
        if (motion.arFrame.Length > 0 && drawPart is SpriteRenderer spr)
            spr.Sprite = motion.arFrame[(int)(t / Math.Max(motion.fFrameTime, 0.001f)) % motion.arFrame.Length];
        drawPart.Color = motion.colTint.WithAlpha(Math.Clamp(fAlpha, 0f, 1f));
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
