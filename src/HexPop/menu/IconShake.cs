using System.Numerics;
using HexPop.Platform.Scene;

namespace HexPop.Menu;

/// <summary>A short sideways shake of a locked stage icon that was touched; it rests again by itself.</summary>
public sealed class IconShake : Component
{
    public const float DURATION = 0.35f;
    public const float AMPLITUDE = 9f;

    private float fLeft = DURATION;
    private Vector3 vRest;

    protected override void Awake() => vRest = Node.LocalPosition;

    public void Restart() => fLeft = DURATION;

    protected override void Update()
    {
        if (fLeft <= 0f)
            return;
        fLeft -= Time.DeltaTime;
        float dx = fLeft > 0f ? AMPLITUDE * MathF.Sin(fLeft * 60f) * (fLeft / DURATION) : 0f;
        Node.LocalPosition = vRest + new Vector3(dx, 0f, 0f);
    }
}
