using System.Numerics;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>
/// Pops a floating number in, lets it rise and fades it out at the end of its life, through the group on its node.
/// Used by the floating score and the combo number, which destroy themselves on their own timers.
/// </summary>
public sealed class FloatingMotion : Component
{
    /// <summary>Seconds from appearing to gone.</summary>
    public float fLife = 1f;
    /// <summary>Units risen over the whole life, most of it early.</summary>
    public float fRise = 60f;
    /// <summary>Scale at the peak of the pop-in, settling to 1.</summary>
    public float fPopScale = 1.3f;
    /// <summary>Share of the life, at its end, spent fading.</summary>
    public float fFadeShare = 0.35f;

    private const float POP_TIME = 0.12f;

    private CanvasGroup? group;
    private Vector3 vStart;
    private float fElapsed;
    private bool bStarted;

    protected override void Update()
    {
        if (!bStarted)
        {
            // Taken on the first frame: the creator places the object after copying it.
            bStarted = true;
            vStart = Node.LocalPosition;
            group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        }
        fElapsed += Time.DeltaTime;
        Apply();
    }

    private void Apply()
    {
        float u = fLife > 0f ? Math.Clamp(fElapsed / fLife, 0f, 1f) : 1f;
        float fEase = 1f - (1f - u) * (1f - u);
        Node.LocalPosition = vStart + new Vector3(0f, fRise * fEase, 0f);
        float fScale = fElapsed < POP_TIME
            ? 0.6f + (fPopScale - 0.6f) * (fElapsed / POP_TIME)
            : 1f + (fPopScale - 1f) * MathF.Max(0f, 1f - (fElapsed - POP_TIME) / POP_TIME);
        Node.LocalScale = new Vector3(fScale, fScale, 1f);
        float fFadeStart = 1f - fFadeShare;
        if (group != null)
            group.Alpha = u <= fFadeStart ? 1f : Math.Clamp((1f - u) / fFadeShare, 0f, 1f);
    }
}
