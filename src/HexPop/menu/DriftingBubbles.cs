using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Input;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Menu;

/// <summary>A few faint bubbles rising slowly behind a screen and swaying as they go; one that leaves the top comes back at the bottom.</summary>
public sealed class DriftingBubbles : Component
{
    public const int COUNT = 5;

    private readonly List<(Image img, float fSpeed, float fSway, float fPhase, float fX)> listBubble = new();

    /// <summary>Adds the bubbles under a container (behind whatever is built after it).</summary>
    public static DriftingBubbles Create(Node _parent)
    {
        var node = new Node("DriftingBubbles", _parent);
        DriftingBubbles drift = node.AddComponent<DriftingBubbles>();
        // Decoration draws from its own fixed source, so the game's seeded sequence stays the same with or without it.
        var random = new GameRandom(17);
        for (int i = 0; i < COUNT; i++)
        {
            var bubble = new Node("Bubble" + i, node);
            Image img = bubble.AddComponent<Image>();
            img.Sprite = node.Engine.Resources.LoadSprite("Images/Bubble/bubble_0" + (1 + i % 5));
            float fSize = random.Range(36f, 90f);
            img.Size = new Vector2(fSize, fSize);
            img.Color = new Rgba(1f, 1f, 1f, random.Range(0.18f, 0.35f));
            img.RaycastTarget = false;
            float fX = random.Range(-330f, 330f);
            bubble.LocalPosition = new Vector3(fX, random.Range(-Viewport.DesignHeight / 2f, Viewport.DesignHeight / 2f), 0f);
            drift.listBubble.Add((img, random.Range(18f, 45f), random.Range(10f, 30f), random.Range(0f, 6.28f), fX));
        }
        return drift;
    }

    private float fTime;
    private float fStepTime;

    protected override void Update()
    {
        // Resting bubbles hang where they are and wake without a jump.
        if (AmbientMotion.IsResting(Engine))
        {
            fStepTime = 0f;
            return;
        }
        fTime += Time.DeltaTime;
        fStepTime += Time.DeltaTime;
        if (!AmbientMotion.IsStep(Engine))
            return;
        float dt = fStepTime;
        fStepTime = 0f;
        float fTop = Viewport.DesignHeight / 2f + 60f;
        foreach ((Image img, float fSpeed, float fSway, float fPhase, float fX) in listBubble)
        {
            Vector3 p = img.Node.LocalPosition;
            float y = p.Y + fSpeed * dt;
            if (y > fTop)
                y = -fTop;
            img.Node.LocalPosition = new Vector3(fX + fSway * MathF.Sin(fTime * 0.8f + fPhase), y, 0f);
        }
    }
}
