/*
 * Drives one burst from a single clock: each Update adds the frame time, turns the sum into a
 * progress t from 0 to 1, and sets the size, place and fade of ring and shards from t alone. At t
 * = 1 it disables itself.
 */
using System.Numerics;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Play;

/// <summary>The burst of a popped bubble: a ring that widens and shards flung outward, all fading out.</summary>
public sealed class HitParticle : Component
{
    public const float DURATION = 0.5f;
    public const float SHARD_DISTANCE = 70f;

    public SpriteRenderer? imgRing;
    public readonly List<SpriteRenderer> listShard = new();
    private float fElapsed;

    protected override void Update()
    {
        fElapsed += Time.DeltaTime;
        // Capped at 1 so that a long last frame cannot push the alpha below 0. Halfway, t = 0.5
        // gives fEase = 0.75, a ring scale of 1.1 and shards 52.5 units out.
        float t = Math.Min(1f, fElapsed / DURATION);
        // Fast at first, slowing down, like a splash.
        float fEase = 1f - (1f - t) * (1f - t);
        float fAlpha = 1f - t;
        if (imgRing != null)
        {
            imgRing.Node.LocalScale = new Vector3(0.5f + 0.8f * fEase, 0.5f + 0.8f * fEase, 1f);
            imgRing.Color = Rgba.White.WithAlpha(fAlpha);
        }
        for (int i = 0; i < listShard.Count; i++)
        {
            float fAngle = MathF.PI * 2f * i / listShard.Count;
            Node shard = listShard[i].Node;
            shard.LocalPosition = new Vector3(MathF.Cos(fAngle), MathF.Sin(fAngle), 0f) * (SHARD_DISTANCE * fEase);
            float fScale = 1f - 0.5f * t;
            shard.LocalScale = new Vector3(fScale, fScale, 1f);
            listShard[i].Color = Rgba.White.WithAlpha(fAlpha);
        }
        if (t >= 1f)
            Enabled = false;
    }
}
