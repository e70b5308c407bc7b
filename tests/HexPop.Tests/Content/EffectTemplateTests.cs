/*
 * Checks that effect and character templates build something visible that changes as frames pass.
 * Each test starts its own headless host, registers the templates, calls ResourceManager.Init, and
 * only then loads a template by path and instantiates it under a fresh node. Stepping the host
 * advances the animation, and the assertions read the sprite renderers and animator before and
 * after.
 */
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Animation;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;
using HexPop.Platform.UI;

namespace HexPop.Tests.Content;

public class EffectTemplateTests
{
    public static TheoryData<string> Paths()
    {
        var data = new TheoryData<string>
        {
            "Prefabs/Effect/ef_bee00", "Prefabs/Effect/ef_mush00", "Prefabs/Particle/ef_mush_particle00", "Prefabs/Effect/ef_skull00",
            "Prefabs/Particle/ef_skull_particle00", "Prefabs/Effect/ef_ice00", "Prefabs/Effect/ef_ice01", "Prefabs/Particle/ef_ice_particle01",
            "Prefabs/Particle/VFX_Electricity_starpop", "Prefabs/Effect/ef_bomb00", "Prefabs/Effect/ef_coin00", "Prefabs/Effect/ef_hurryup00",
            "Prefabs/Effect/ef_item00", "Prefabs/Effect/ef_item01", "Prefabs/Effect/ef_item02",
            EffectTemplates.SKILL_BOMB_PATH, EffectTemplates.SKILL_VERTICAL_PATH, EffectTemplates.SKILL_HORIZON_PATH, EffectTemplates.SKILL_STAR_PATH,
            EffectTemplates.PLUS3_PATH, EffectTemplates.PLUS5_PATH, EffectTemplates.MINUS3_PATH, EffectTemplates.MINUS5_PATH,
            StatusEffectTemplates.SKILL_READY_PARTICLE_PATH, StatusEffectTemplates.SKILL_READY_PATH,
        };
        // The colour range is inclusive at both ends, so NONE gets a big pop particle path too. A
        // colour placed between NONE and COLOR5 in the enum joins the theory by itself; one after
        // COLOR5 does not.
        for (var e = BUBBLE_COLOR.NONE; e <= BUBBLE_COLOR.COLOR5; e++)
            data.Add(ResourceManager.GetPopParticleBigPath(e));
        return data;
    }

    [Theory]
    [MemberData(nameof(Paths))]
    public void Every_effect_is_drawn_from_the_art_and_moves(string szPath)
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        Node effect = host.Engine.Resources.LoadTemplate(szPath)!.Instantiate(new Node("Parent"));
        var pictures = new List<SpriteRenderer>();
        effect.GetComponentsInChildren(pictures);
        Assert.NotEmpty(pictures);
        Assert.All(pictures, p => Assert.NotNull(p.Sprite));

        // Joins position, scale, rotation, colour and sprite width of each renderer into one
        // string, so a change in any single value makes the strings differ. It dereferences
        // Sprite, which is why the null check runs first. The list is filled once, so both calls
        // describe the same renderers.
        string Look() => string.Join(";", pictures.Select(p => $"{p.Node.Position}{p.Node.LocalScale}{p.Node.LocalRotation}{p.Color}{p.Sprite!.Width}"));
        string szFirst = Look();
        host.Step(7);
        Assert.NotEqual(szFirst, Look());
    }

    [Theory]
    [InlineData("tShoot", "shoot")]
    [InlineData("tChange", "change")]
    [InlineData("tIdleAction", "idle_action")]
    [InlineData("bAim", "aim")]
    [InlineData("bWarning", "warning")]
    [InlineData("bMazz", "dizzy")]
    [InlineData(CharacterTemplates.PARAM_FROZEN, "frozen")]
    [InlineData("bClear", "clear")]
    [InlineData("bFail", "fail")]
    public void Each_character_shows_the_picture_of_what_play_tells_it(string szParam, string szPicture)
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        for (int k = 0; k < GlobalStaticData.MAX_CHARACTER; k++)
        {
            Node model = host.Engine.Resources.LoadTemplate(CharacterTemplates.GetPath(k))!.Instantiate(new Node("Character"));
            Animator ani = model.GetComponent<Animator>()!;
            SpriteRenderer spr = model.GetComponent<SpriteRenderer>()!;
            host.Step();
            Assert.Equal(CharacterTemplates.STATE_IDLE, ani.CurrentState);
            // Same compares references, so this relies on LoadSprite returning the same object for
            // a repeated path.
            Assert.Same(host.Engine.Resources.LoadSprite(CharacterTemplates.GetFrame(k, "idle")), spr.Sprite);
            // The first letter of the parameter picks the call: "tShoot" goes to SetTrigger,
            // "bAim" to SetBool. Only a 'b' parameter is set back to false below.
            if (szParam[0] == 't')
                ani.SetTrigger(szParam);
            else
                ani.SetBool(szParam, true);
            host.Step();
            Assert.Same(host.Engine.Resources.LoadSprite(CharacterTemplates.GetFrame(k, szPicture)), spr.Sprite);
            // Actions end by themselves, looks when play takes them back; then the character idles again.
            if (szParam[0] == 'b')
                ani.SetBool(szParam, false);
            host.Step(90);
            // "bClear" is the exception: its state remains STATE_CLEAR even after the parameter
            // went back to false.
            Assert.Equal(szParam == "bClear" ? CharacterTemplates.STATE_CLEAR : CharacterTemplates.STATE_IDLE, ani.CurrentState);
        }
    }
}
