using System.Numerics;
using HexPop.Platform;
using HexPop.Platform.Animation;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;
using HexPop.Play;
using static HexPop.Content.Templates.EffectPartBuilder;
using static HexPop.Content.TextIds;

namespace HexPop.Content.Templates;

/// <summary>
/// Effects around the character and the skill button: poison bubbles over a dizzy character, the glacier and snow
/// of a frozen one, the hurry-up banner, and the burst and glow of a charged skill.
/// </summary>
public static class StatusEffectTemplates
{
    public const string SKILL_READY_PARTICLE_PATH = "Prefabs/Effect/ef_skill_ready_particle";
    public const string SKILL_READY_PATH = "Prefabs/Effect/ef_skill_ready";
    /// <summary>The hurry-up banner's text.</summary>

    public static void Register(Engine _engine)
    {
        var t = _engine.Templates;
        RegisterEffect(t, "Prefabs/Particle/ef_mush_particle00", PoisonBubbles);
        RegisterEffect(t, "Prefabs/Effect/ef_ice01", Glacier);
        RegisterEffect(t, "Prefabs/Particle/ef_ice_particle01", Snow);
        RegisterEffect(t, "Prefabs/Effect/ef_hurryup00", HurryUp);
        RegisterEffect(t, SKILL_READY_PARTICLE_PATH, root => Spray(root, FX + "sparkle", 10, 160f, 1.2f, 0f));
        RegisterEffect(t, SKILL_READY_PATH, SkillReady);
    }

    // Shown at scale 5: little poison bubbles rising and popping over the head, over and over.
    private static void PoisonBubbles(Node _root)
    {
        for (int i = 0; i < 5; i++)
        {
            Part(_root, FX + "poison_particle", new Vector3(-8f + 4f * i, 0f, 0f), new EffectMotion
            {
                fDelay = 0.22f * i,
                fLife = 1.1f,
                bLoop = true,
                vVelocity = new Vector3((i - 2) * 1.5f, 12f, 0f),
                fScaleFrom = 0.6f,
                fScaleTo = 1.4f,
                fAlphaTo = 0f,
                fFadeIn = 0.15f,
            }, new Vector2(5f, 5f));
        }
    }

    // Shown at scale 2, right of and below the character's centre: an ice block round its feet that melts away at its end.
    private static void Glacier(Node _root)
    {
        _root.AddComponent<Animator>();
        Part(_root, FX + "glacier", new Vector3(-70f, 25f, 0f), new EffectMotion
        {
            fLife = 0.3f,
            fScaleFrom = 0.3f,
            fScaleTo = 1f,
            fAlphaFrom = 0.3f,
            fAlphaTo = 0.85f,
            szEndBool = "End",
        }, new Vector2(110f, 82f));
    }

    // Shown at scale 10: snowflakes drifting down around the character.
    private static void Snow(Node _root)
    {
        for (int i = 0; i < 6; i++)
        {
            Part(_root, FX + "snowflake", new Vector3(-20f + 3f * i, 12f - 2f * (i % 3), 0f), new EffectMotion
            {
                fDelay = 0.25f * i,
                fLife = 1.5f,
                bLoop = true,
                vVelocity = new Vector3(i % 2 == 0 ? 1f : -1f, -8f, 0f),
                fSpin = 90f,
                fAlphaTo = 0f,
                fFadeIn = 0.2f,
            }, new Vector2(2.6f, 2.6f));
        }
    }

    // Shown at scale 2 over the character: the plate pops in, bobs, and says so.
    private static void HurryUp(Node _root)
    {
        // Shifted toward the screen's middle: the character stands at the right edge.
        var vPlate = new Vector3(-45f, 0f, 0f);
        Part(_root, FX + "hurry_up", vPlate, new EffectMotion { fLife = 0.25f, fScaleFrom = 0.2f, fScaleTo = 1f, fBob = 3f, fBobRate = 2f, fFadeIn = 0.1f },
            new Vector2(150f, 52f), 20);
        Text(_root, TextManager.GetText(TEXT_HURRY_UP), vPlate, 16f,
            new EffectMotion { colTint = new Rgba(1f, 0.95f, 0.4f), fLife = 0.25f, fScaleFrom = 0.2f, fScaleTo = 1f, fBob = 3f, fBobRate = 2f }, 21, 1.5f);
    }

    // A glow throbbing behind the charged skill button until the skill is used (its animator bool "bUse").
    private static void SkillReady(Node _root)
    {
        _root.AddComponent<Animator>();
        Part(_root, "Images/Game/skill_ready_glow", new Vector3(0f, 60f, 0f), new EffectMotion
        {
            fLife = 0.8f,
            bLoop = true,
            fScaleFrom = 0.9f,
            fScaleTo = 1.1f,
            fAlphaFrom = 1f,
            fAlphaTo = 0.5f,
            szEndBool = "bUse",
        }, new Vector2(130f, 130f), -1);
    }
}
