using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Menu;

/// <summary>A gentle endless bob and pulse about a node's resting place, so a still screen still feels alive.</summary>
public sealed class IdleMotion : Component
{
    /// <summary>Share of its size the node grows and shrinks by.</summary>
    public float fScale;

    /// <summary>Units the node rises and falls by.</summary>
    public float fBob;

    /// <summary>Radians per second.</summary>
    public float fSpeed = 4f;

    public float fPhase;

    private float fTime;
    private Vector3 vRestPosition;
    private Vector3 vRestScale;
    private bool bStarted;

    protected override void Start()
    {
        vRestPosition = Node.LocalPosition;
        vRestScale = Node.LocalScale;
        bStarted = true;
    }

    // Taken off a node that stays (the map's next stage moved on), it leaves the node at rest, not mid-pulse.
    protected override void OnDestroy()
    {
        if (!bStarted || Node.IsDestroyed)
            return;
        Node.LocalPosition = vRestPosition;
        Node.LocalScale = vRestScale;
    }

    protected override void Update()
    {
        if (AmbientMotion.IsResting(Engine))
        {
            // At rest in its own place and size; the phase waits, so waking carries on from here without a jump.
            Node.LocalPosition = vRestPosition;
            Node.LocalScale = vRestScale;
            fTime = (MathF.PI - fPhase) / fSpeed;
            return;
        }
        fTime += Time.DeltaTime;
        if (!AmbientMotion.IsStep(Engine))
            return;
        float s = MathF.Sin(fTime * fSpeed + fPhase);
        if (fBob != 0f)
            Node.LocalPosition = vRestPosition + new Vector3(0f, fBob * s, 0f);
        if (fScale != 0f)
            Node.LocalScale = vRestScale * (1f + fScale * s);
    }
}
