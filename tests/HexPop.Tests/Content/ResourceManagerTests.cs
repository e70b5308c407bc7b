/*
 * Checks the template tables that ResourceManager fills from the engine: bubbles, pop particles,
 * popups and a few single objects. A test that needs the tables creates a HeadlessHost, registers
 * the game templates on its engine and only then calls ResourceManager.Init, because Init works
 * from what is registered by then. The members are static, yet what they return follows the
 * current engine, so creating or stepping another host changes what the same property gives. The
 * two path and class name theories call pure lookups and run without a host.
 */
using HexPop.Content;
using HexPop.Content.Templates;
using HexPop.Platform.Hosting;
using HexPop.Platform.Scene;

namespace HexPop.Tests.Content;

public class ResourceManagerTests
{
    [Theory]
    [InlineData(BUBBLE_TYPE.HIDE_BUBBLE1, "Prefabs/Bubble/Bubble46", "Particle/Hit_red00")]
    [InlineData(BUBBLE_TYPE.BUBBLE1, "Prefabs/Bubble/Bubble01", "Particle/Hit_red00")]
    [InlineData(BUBBLE_TYPE.TIMERBOMB, "Prefabs/Bubble/Bubble40", "Particle/Hit_white00")]
    [InlineData(BUBBLE_TYPE.RESCUE_BUBBLE5, "Prefabs/Bubble/Bubble95", "Particle/Hit_purple00")]
    [InlineData(BUBBLE_TYPE.SKILL_STAR_BUBBLE, "Prefabs/Bubble/Bubble23", "Particle/Hit_white00")]
    public void Tables_hold_the_templates_of_their_paths(BUBBLE_TYPE eType, string szBubble, string szParticle)
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        Assert.Equal(szBubble, ResourceManager.GetTemplateBubble(eType)!.Path);
        Assert.Equal(szParticle, ResourceManager.GetTemplatePopParticle(eType)!.Path);
    }

    [Fact]
    public void Kinds_without_a_board_template_and_unregistered_paths_give_none()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        Assert.Null(ResourceManager.GetTemplateBubble(BUBBLE_TYPE.ITEM_ROCKET));
        Assert.Null(ResourceManager.GetTemplateBubble(BUBBLE_TYPE.MINUS_BUBBLE_END));
        // The particle lookup falls back to white where the bubble lookup above gives null, so
        // even the rocket and the empty cell have a pop effect.
        Assert.Equal("Particle/Hit_white00", ResourceManager.GetTemplatePopParticle(BUBBLE_TYPE.ITEM_ROCKET)!.Path);
        Assert.Equal("Particle/Hit_white00", ResourceManager.GetTemplatePopParticle(BUBBLE_TYPE.NONE)!.Path);
        // Every level kind, the empty cell and the rocket.
        Assert.Equal(ResourceManager.LevelKinds().Count() + 2, ResourceManager.templatePopParticle.Count);
        Assert.Equal("Prefabs/Bubble/Box", ResourceManager.templateBox!.Path);
        Assert.Equal("Prefabs/Game/ObjectScore", ResourceManager.templateObjectScore!.Path);
        Assert.Equal("Prefabs/Game/GuidePointer", ResourceManager.templateGuidePointer!.Path);
        Assert.Equal(3, ResourceManager.templateItemRocket.Count);
        // BUY_ITEM is counted and MAX is not, so a popup kind added between them raises the
        // expected number by itself and fails here until a template for it is loaded.
        Assert.Equal(POPUP_TYPE.MAX - POPUP_TYPE.BUY_ITEM, ResourceManager.templatePopup.Count);
    }

    /// <summary>
    /// The big and small particles do not share their colour words: COLOR5 gives ef_violet_big00,
    /// while RESCUE_BUBBLE5 pops with Hit_purple00. Building both paths from one list of names
    /// would break one of them.
    /// </summary>
    [Theory]
    [InlineData(BUBBLE_COLOR.NONE, "Prefabs/Particle/ef_white_big00")]
    [InlineData(BUBBLE_COLOR.COLOR2, "Prefabs/Particle/ef_yellow_big00")]
    [InlineData(BUBBLE_COLOR.COLOR5, "Prefabs/Particle/ef_violet_big00")]
    public void Big_particles_use_violet_for_colour_five(BUBBLE_COLOR eColor, string szPath)
    {
        Assert.Equal(szPath, ResourceManager.GetPopParticleBigPath(eColor));
    }

    [Theory]
    [InlineData(POPUP_TYPE.BUY_ITEM, "PopupBuyItem")]
    [InlineData(POPUP_TYPE.STAGE_FAIL, "PopupStageFail")]
    [InlineData(POPUP_TYPE.WEEKLY_BONUS, "PopupWeeklyBonus")]
    public void Popup_templates_are_named_after_their_class(POPUP_TYPE eType, string szClass)
    {
        Assert.Equal(szClass, ResourceManager.GetPopupClassName(eType));
    }

    [Fact]
    public void Init_loads_once_per_run()
    {
        using var host = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(host.Engine);
        ResourceManager.Init();
        Template? box = ResourceManager.templateBox;
        // Puts a different builder under the same path, so a second real load would bring a
        // different template. The same instance afterwards proves that Init returned early.
        host.Engine.Templates.Register("Prefabs/Bubble/Box", parent => new Node("Other", parent));
        ResourceManager.Init();
        Assert.Same(box, ResourceManager.templateBox);
        Assert.True(ResourceManager.bIsInit);
    }

    [Fact]
    public void Each_engine_loads_its_own_tables()
    {
        using var first = new HeadlessHost();
        GameTemplateRegistry.RegisterAll(first.Engine);
        ResourceManager.Init();
        Template? box = ResourceManager.templateBox;
        // The new host's engine becomes the current one, so the tables read as not loaded although
        // the first engine's were filled just before.
        using var second = new HeadlessHost();
        Assert.False(ResourceManager.bIsInit);
        Assert.Null(ResourceManager.templateBox);
        GameTemplateRegistry.RegisterAll(second.Engine);
        ResourceManager.Init();
        Assert.NotNull(ResourceManager.templateBox);
        Assert.NotSame(box, ResourceManager.templateBox);
        // Stepping the first host makes its engine current again, and its old box comes back
        // without another Init. The tables were kept per engine, not cleared by the switch.
        first.Step();
        Assert.Same(box, ResourceManager.templateBox);
    }
}
