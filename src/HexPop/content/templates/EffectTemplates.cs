using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Play;
using static HexPop.Content.Templates.EffectPartBuilder;

namespace HexPop.Content.Templates;

/// <summary>
/// The drawn effects of the board: rescue, poison, frozen, coin, skull and timer-bomb effects, the star pop, the big
/// bursts of skill bubbles, the rockets, the skill bubbles' own effects and the plus and minus marks.
/// </summary>
public static class EffectTemplates
{
    public const string SKILL_BOMB_PATH = "Prefabs/Effect/ef_skill_bomb";
    public const string SKILL_VERTICAL_PATH = "Prefabs/Effect/ef_skill_vertical";
    public const string SKILL_HORIZON_PATH = "Prefabs/Effect/ef_skill_horizon";
    public const string SKILL_STAR_PATH = "Prefabs/Effect/ef_skill_star";
    public const string PLUS3_PATH = "Prefabs/Effect/ef_plus3";
    public const string PLUS5_PATH = "Prefabs/Effect/ef_plus5";
    public const string MINUS3_PATH = "Prefabs/Effect/ef_minus3";
    public const string MINUS5_PATH = "Prefabs/Effect/ef_minus5";

    public static void Register(Engine _engine)
    {
        var t = _engine.Templates;
        RegisterEffect(t, "Prefabs/Effect/ef_bee00", Bee);
        RegisterEffect(t, "Prefabs/Effect/ef_mush00", Mushroom);
        RegisterEffect(t, "Prefabs/Effect/ef_skull00", Skull);
        RegisterEffect(t, "Prefabs/Particle/ef_skull_particle00", SkullSmoke);
        RegisterEffect(t, "Prefabs/Effect/ef_ice00", IceBurst);
        RegisterEffect(t, "Prefabs/Particle/VFX_Electricity_starpop", StarPop);
        RegisterEffect(t, "Prefabs/Effect/ef_bomb00", Explosion);
        RegisterEffect(t, "Prefabs/Effect/ef_coin00", Coin);
        for (int k = 0; k < 3; k++)
        {
            int n = k;
            RegisterEffect(t, $"Prefabs/Effect/ef_item0{n}", root => Rocket(root, n));
        }
        for (var e = BUBBLE_COLOR.NONE; e <= BUBBLE_COLOR.COLOR5; e++)
        {
            string szWord = ResourceManager.GetColorWord(e);
            t.Register(ResourceManager.GetPopParticleBigPath(e), p => Build(p, "ef_" + szWord + "_big00", root => BigBurst(root, szWord)));
        }
        RegisterEffect(t, SKILL_BOMB_PATH, Explosion);
        RegisterEffect(t, SKILL_VERTICAL_PATH, Beam);
        RegisterEffect(t, SKILL_HORIZON_PATH, Lightning);
        RegisterEffect(t, SKILL_STAR_PATH, StarBurst);
        RegisterEffect(t, PLUS3_PATH, root => Mark(root, "plus_mark", "+3", new Rgba(0.6f, 1f, 0.5f)));
        RegisterEffect(t, PLUS5_PATH, root => Mark(root, "plus_mark", "+5s", new Rgba(0.6f, 1f, 0.5f)));
        RegisterEffect(t, MINUS3_PATH, root => Mark(root, "minus_mark", "-3", new Rgba(1f, 0.5f, 0.5f)));
        RegisterEffect(t, MINUS5_PATH, root => Mark(root, "minus_mark", "-5s", new Rgba(1f, 0.5f, 0.5f)));
    }

    // A freed bee flaps its wings and flies off up and to the side.
    private static void Bee(Node _root)
    {
        var res = _root.Engine.Resources;
        Part(_root, FX + "bee_0", Vector3.Zero, new EffectMotion
        {
            arFrame = [res.LoadSprite(FX + "bee_0"), res.LoadSprite(FX + "bee_1")],
            fFrameTime = 0.08f,
            fLife = 1.6f,
            vVelocity = new Vector3(90f, 240f, 0f),
            fScaleFrom = 0.7f,
            fScaleTo = 1.3f,
            fAlphaFrom = 1f,
            fAlphaTo = 0.2f,
            fBob = 8f,
            fBobRate = 3f,
        });
        Part(_root, FX + "glow", Vector3.Zero, new EffectMotion { fLife = 0.5f, fScaleFrom = 0.5f, fScaleTo = 1.5f, fAlphaTo = 0f });
    }

    // The mushroom pops up out of a puff of poison.
    private static void Mushroom(Node _root)
    {
        Part(_root, FX + "poison_cloud", Vector3.Zero, new EffectMotion { fLife = 1f, fScaleFrom = 0.4f, fScaleTo = 1.8f, fAlphaFrom = 0.9f, fAlphaTo = 0f });
        Part(_root, FX + "mushroom", Vector3.Zero, new EffectMotion
        {
            fLife = 1f,
            fScaleFrom = 0.3f,
            fScaleTo = 1.3f,
            vVelocity = new Vector3(0f, 60f, 0f),
            fAlphaTo = 0.3f,
        }, null, 1);
    }

    // The big skull of a skull failure swells in and throbs while the failure lasts.
    private static void Skull(Node _root)
    {
        Part(_root, FX + "glow", Vector3.Zero, new EffectMotion
        {
            colTint = new Rgba(0.5f, 0.2f, 0.6f),
            fLife = 0.8f,
            bLoop = true,
            fScaleFrom = 0.8f,
            fScaleTo = 1.3f,
            fAlphaFrom = 0.9f,
            fAlphaTo = 0.2f,
        }, new Vector2(260f, 260f));
        Part(_root, FX + "skull_big", Vector3.Zero, new EffectMotion { fLife = 0.4f, fScaleFrom = 0.2f, fScaleTo = 1.2f, fBob = 10f, fBobRate = 1.5f }, null, 1);
    }

    // Dark puffs rising around the skull, over and over.
    private static void SkullSmoke(Node _root)
    {
        for (int i = 0; i < 6; i++)
        {
            float x = -90f + 36f * i;
            Part(_root, FX + "skull_particle", new Vector3(x, -60f + 20f * (i % 2), 0f), new EffectMotion
            {
                fDelay = 0.15f * i,
                fLife = 1.2f,
                bLoop = true,
                vVelocity = new Vector3(x * 0.3f, 110f, 0f),
                fScaleFrom = 0.6f,
                fScaleTo = 1.8f,
                fAlphaTo = 0f,
            });
        }
    }

    // A frozen bubble shatters: a flash of ice and shards thrown out.
    private static void IceBurst(Node _root)
    {
        Part(_root, FX + "ice_burst", Vector3.Zero, new EffectMotion { fLife = 0.7f, fScaleFrom = 0.4f, fScaleTo = 1.3f, fAlphaTo = 0f });
        Spray(_root, FX + "ice_shard", 8, 260f, 1.1f, 500f);
    }

    // An electric star flickers on a bubble the star skill is about to pop.
    private static void StarPop(Node _root)
    {
        Part(_root, FX + "star_pop", Vector3.Zero, new EffectMotion
        {
            fLife = 0.25f,
            bLoop = true,
            fScaleFrom = 0.7f,
            fScaleTo = 1.1f,
            fAlphaFrom = 1f,
            fAlphaTo = 0.6f,
            fSpin = 240f,
        }, new Vector2(96f, 96f), 3);
    }

    // The explosion of a timer bomb or the bomb skill: a fireball and smoke rolling out.
    private static void Explosion(Node _root)
    {
        Part(_root, FX + "explosion", Vector3.Zero, new EffectMotion { fLife = 0.9f, fScaleFrom = 0.2f, fScaleTo = 1.6f, fAlphaTo = 0f, fSpin = 40f }, null, 1);
        for (int i = 0; i < 6; i++)
        {
            float a = MathF.PI * 2f * i / 6f + 0.3f;
            Part(_root, FX + "smoke", Vector3.Zero, new EffectMotion
            {
                fDelay = 0.15f,
                fLife = 1.6f,
                vVelocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * 130f,
                fScaleFrom = 0.5f,
                fScaleTo = 2f,
                fAlphaFrom = 0.8f,
                fAlphaTo = 0f,
            });
        }
    }

    // A coin flies up out of a golden flash, with a glint.
    private static void Coin(Node _root)
    {
        var vRise = new Vector3(0f, 220f, 0f);
        Part(_root, FX + "coin_flash", Vector3.Zero, new EffectMotion { fLife = 0.7f, fScaleFrom = 0.4f, fScaleTo = 1.5f, fAlphaTo = 0f });
        Part(_root, "Images/Game/coin", Vector3.Zero, new EffectMotion { fLife = 0.7f, vVelocity = vRise, fScaleFrom = 1f, fScaleTo = 1.3f, fAlphaTo = 0.4f }, null, 1);
        Part(_root, FX + "sparkle", new Vector3(18f, 18f, 0f), new EffectMotion { fLife = 0.7f, vVelocity = vRise, fSpin = 360f, fAlphaTo = 0f }, null, 2);
    }

    // A rocket of the rocket item roars up the board from below, trailing flame.
    private static void Rocket(Node _root, int _nPaint)
    {
        var vStart = new Vector3(0f, -560f, 0f);
        var vVelocity = new Vector3(0f, 1500f, 0f);
        Part(_root, FX + "rocket_trail", vStart + new Vector3(0f, -64f - 80f, 0f),
            new EffectMotion { fLife = 2f, vVelocity = vVelocity, fAlphaFrom = 1f, fAlphaTo = 0.5f });
        Part(_root, FX + "rocket_" + _nPaint, vStart, new EffectMotion { fLife = 2f, vVelocity = vVelocity }, null, 1);
    }

    // The big burst of a skill bubble: a starburst of its colour turning as it grows and fades.
    private static void BigBurst(Node _root, string _szWord)
    {
        Part(_root, FX + "glow", Vector3.Zero, new EffectMotion { fLife = 0.6f, fScaleFrom = 0.5f, fScaleTo = 2f, fAlphaTo = 0f }, new Vector2(160f, 160f));
        Part(_root, FX + "burst_" + _szWord, Vector3.Zero, new EffectMotion { fLife = 1.2f, fScaleFrom = 0.3f, fScaleTo = 1.6f, fAlphaTo = 0f, fSpin = 90f }, null, 1);
    }

    // The vertical skill: a beam of light shining up the column from the bubble.
    private static void Beam(Node _root)
    {
        Part(_root, FX + "beam_v", new Vector3(0f, 240f, 0f), new EffectMotion
        {
            fLife = 0.2f,
            bLoop = true,
            fScaleFrom = 0.9f,
            fScaleTo = 1.05f,
            fAlphaFrom = 1f,
            fAlphaTo = 0.6f,
            fFadeIn = 0.1f,
        });
    }

    // The horizontal skill: lightning across the whole line, flickering.
    private static void Lightning(Node _root)
    {
        Part(_root, FX + "lightning_h", Vector3.Zero, new EffectMotion
        {
            bCentreX = true,
            fLife = 0.15f,
            bLoop = true,
            fAlphaFrom = 1f,
            fAlphaTo = 0.4f,
            fScaleFrom = 1f,
            fScaleTo = 1.05f,
        });
    }

    // The star skill: a golden starburst with the electric star spinning in it.
    private static void StarBurst(Node _root)
    {
        BigBurst(_root, "yellow");
        Part(_root, FX + "star_pop", Vector3.Zero, new EffectMotion { fLife = 1.6f, fScaleFrom = 0.5f, fScaleTo = 1.5f, fAlphaTo = 0f, fSpin = 300f }, null, 2);
    }

    // The plus and minus marks rise from the bubble with their number and fade.
    private static void Mark(Node _root, string _szSprite, string _szText, Rgba _colText)
    {
        var vRise = new Vector3(0f, 70f, 0f);
        Part(_root, FX + _szSprite, Vector3.Zero, new EffectMotion { fLife = 1.7f, vVelocity = vRise, fScaleFrom = 0.5f, fScaleTo = 1.2f, fAlphaTo = 0f },
            new Vector2(64f, 64f), 10);
        Text(_root, _szText, new Vector3(0f, -44f, 0f), 34f, new EffectMotion { colTint = _colText, fLife = 1.7f, vVelocity = vRise, fAlphaTo = 0f });
    }
}
