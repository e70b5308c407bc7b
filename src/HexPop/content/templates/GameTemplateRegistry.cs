using HexPop.Flow;
using HexPop.Menu;
using HexPop.Platform;
using HexPop.Popups;
using HexPop.Services;

namespace HexPop.Content.Templates;

/// <summary>The one place the game registers its code-built templates; called once at start, before <see cref="ResourceManager.Init"/>.</summary>
public static class GameTemplateRegistry
{
    /// <summary>Registers every template; the managers handed to what the templates build are returned for the caller's own use.</summary>
    public static AppManagers RegisterAll(Engine _engine)
    {
        var managers = new AppManagers();
        BubbleTemplates.Register(_engine);
        ParticleTemplates.Register(_engine);
        EffectTemplates.Register(_engine);
        StatusEffectTemplates.Register(_engine);
        CharacterTemplates.Register(_engine);
        GameTemplates.Register(_engine);
        BackgroundTemplates.Register(_engine);
        ManagerTemplates.Register(_engine);
        ServiceTemplates.Register(_engine);
        PopupTemplates.Register(_engine, managers);
        ShopPopupTemplates.Register(_engine, managers);
        PurchasePopupTemplates.Register(_engine, managers);
        QuitPopupTemplate.Register(_engine, managers);
        ScreenTemplates.Register(_engine, managers);
        MapTemplates.Register(_engine);
        MenuTemplate.Register(_engine, managers);
        RewardPopupTemplates.Register(_engine, managers);
        MenuPopupTemplates.Register(_engine, managers);
        Editor.EditorScreen.Register(_engine, managers);
        BannerTemplates.Register(_engine);
        StagePopupTemplates.Register(_engine, managers);
        PlayPopupTemplates.Register(_engine, managers);
        SettingPopupTemplates.Register(_engine, managers);
        return managers;
    }
}
