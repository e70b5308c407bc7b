using System.Numerics;
using HexPop.Platform.Animation;
using HexPop.Platform.Scene;

namespace HexPop.Menu;

/// <summary>A quest box hops on its stage icon while its animator idles; elsewhere (the reward popup) it keeps still.</summary>
public sealed class BoxBob : Component
{
    private Animator? animator;
    private float fTime;

    protected override void Start() => animator = Node.GetComponent<Animator>();

    protected override void Update()
    {
        if (animator?.CurrentState != "idle")
            return;
        if (AmbientMotion.IsResting(Engine))
        {
            Node.LocalPosition = Vector3.Zero;
            fTime = 0.4f;
            return;
        }
        fTime += Time.DeltaTime;
        if (!AmbientMotion.IsStep(Engine))
            return;
        // A hop every 1.6 s: up and down in the first 0.4 s, then rest.
        float t = fTime % 1.6f;
        float y = t < 0.4f ? MathF.Sin(t / 0.4f * MathF.PI) * 10f : 0f;
        Node.LocalPosition = new Vector3(0f, y, 0f);
    }
}
