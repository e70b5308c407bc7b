/*
 * Registers one node template per colour word; each builder makes a parent node whose HitParticle
 * component is handed the renderers of a ring child and the shard children.
 */
using HexPop.Platform;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;
using HexPop.Play;

namespace HexPop.Content.Templates;

/// <summary>The hit particles of popped bubbles, one per colour word (white for colourless kinds).</summary>
public static class ParticleTemplates
{
    public const int SHARD_COUNT = 8;

    /// <summary>
    /// Each word goes unchanged into the template name and both sprite paths: "red" gives
    /// Particle/Hit_red00, pop_ring_red and hit_red, so a new word needs both images.
    /// </summary>
    public static readonly string[] COLOR_WORDS = ["white", "red", "yellow", "green", "blue", "purple"];

    public static void Register(Engine _engine)
    {
        // The loop variable is fresh on each pass, so every lambda keeps its own word.
        foreach (string szWord in COLOR_WORDS)
            _engine.Templates.Register("Particle/Hit_" + szWord + "00", parent => BuildHit(parent, szWord));
    }

    private static Node BuildHit(Node _parent, string _szWord)
    {
        var node = new Node("Hit_" + _szWord + "00", _parent);
        HitParticle particle = node.AddComponent<HitParticle>();
        var ring = new Node("Ring", node);
        particle.imgRing = ring.AddComponent(new SpriteRenderer { Sprite = node.Engine.Resources.LoadSprite("Images/Effect/pop_ring_" + _szWord) });
        // Shards join listShard in index order, Shard0 to Shard7, all with the same sprite.
        for (int i = 0; i < SHARD_COUNT; i++)
        {
            var shard = new Node("Shard" + i, node);
            particle.listShard.Add(shard.AddComponent(new SpriteRenderer { Sprite = node.Engine.Resources.LoadSprite("Images/Effect/hit_" + _szWord) }));
        }
        return node;
    }
}
