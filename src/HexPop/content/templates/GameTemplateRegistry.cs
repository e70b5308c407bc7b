using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Content.Templates;

/// <summary>The one place the game registers its code-built templates; called once at start, before <see cref="ResourceManager.Init"/>.</summary>
public static class GameTemplateRegistry
{
    public static void RegisterAll(Engine _engine)
    {
        BubbleTemplates.Register(_engine);
        ParticleTemplates.Register(_engine);
        EffectTemplates.Register(_engine);
        StatusEffectTemplates.Register(_engine);
        CharacterTemplates.Register(_engine);
        GameTemplates.Register(_engine);
        BackgroundTemplates.Register(_engine);
        ManagerTemplates.Register(_engine);
        ServiceTemplates.Register(_engine);
        PopupTemplates.Register(_engine);
        ShopPopupTemplates.Register(_engine);
        PurchasePopupTemplates.Register(_engine);
        QuitPopupTemplate.Register(_engine);
        ScreenTemplates.Register(_engine);
        MapTemplates.Register(_engine);
        MenuTemplate.Register(_engine);
        RewardPopupTemplates.Register(_engine);
        MenuPopupTemplates.Register(_engine);
        Editor.EditorScreen.Register(_engine);
        BannerTemplates.Register(_engine);
        StagePopupTemplates.Register(_engine);
        PlayPopupTemplates.Register(_engine);
        SettingPopupTemplates.Register(_engine);
    }
}
