/*
 * Holds the templates loaded for one engine run and fills them in a single pass.
 * ResourceManager.Init passes the engine's resource store to Load, and ResourceManager's static
 * properties then read these fields. Fixed effects have a field each, while bubbles, pop particles
 * and popups go into dictionaries whose paths are built by ResourceManager's helpers. Before Load
 * the fields are null and the collections empty.
 */
using HexPop.Board;
using HexPop.Platform.Content;
using HexPop.Platform.Scene;

namespace HexPop.Content;

/// <summary>The templates of one run, by resource path; one per engine, read through <see cref="ResourceManager"/>.</summary>
public sealed class ResourceTables
{
    /// <summary>
    /// Set once by Load and not cleared here, so a table set is filled at most once.
    /// </summary>
    public bool bIsInit;

    public Template? templateBox;
    public Template? templateObjectScore;
    public Template? templateGuidePointer;
    public Template? templateRescueEffect;
    public Template? templatePoisonEffect;
    public Template? templatePoisonParticle;
    public Template? templateSkullEffect;
    public Template? templateSkullParticle;
    public Template? templateFrozenEffect;
    public Template? templateGlacierEffect;
    public Template? templateFrozenParticle;
    public Template? templateStarPopEffect;
    public Template? templateTimerBombEffect;
    public Template? templateCoinEffect;
    public Template? templateStageClear;
    public Template? templateStageFail;
    public Template? templateHurryUp;
    public Template? templateComboString;
    /// <summary>
    /// Position follows the number in the path: index 0 is ef_item00, index 2 is ef_item02.
    /// </summary>
    public readonly List<Template?> templateItemRocket = new();

    public readonly Dictionary<BUBBLE_TYPE, Template?> templateBubble = new();
    /// <summary>
    /// Several kinds can share one path, since the path depends only on the kind's colour.
    /// </summary>
    public readonly Dictionary<BUBBLE_TYPE, Template?> templatePopParticle = new();
    public readonly Dictionary<BUBBLE_COLOR, Template?> templatePopParticleBig = new();
    public readonly Dictionary<POPUP_TYPE, Template?> templatePopup = new();

    /// <summary>Loads every template once; later calls change nothing.</summary>
    public void Load(ResourceStore _resources)
    {
        // Without this guard a second call would append the three rocket templates again, giving
        // the list six entries.
        if (bIsInit)
            return;
        bIsInit = true;
        // The result is stored as it comes, so an entry can be present in a dictionary and still
        // be null.
        Template? Get(string _szPath) => _resources.LoadTemplate(_szPath);

        templateBox = Get("Prefabs/Bubble/Box");
        templateObjectScore = Get("Prefabs/Game/ObjectScore");
        templateGuidePointer = Get("Prefabs/Game/GuidePointer");
        templateRescueEffect = Get("Prefabs/Effect/ef_bee00");
        templatePoisonEffect = Get("Prefabs/Effect/ef_mush00");
        templatePoisonParticle = Get("Prefabs/Particle/ef_mush_particle00");
        templateSkullEffect = Get("Prefabs/Effect/ef_skull00");
        templateSkullParticle = Get("Prefabs/Particle/ef_skull_particle00");
        templateFrozenEffect = Get("Prefabs/Effect/ef_ice00");
        templateGlacierEffect = Get("Prefabs/Effect/ef_ice01");
        templateFrozenParticle = Get("Prefabs/Particle/ef_ice_particle01");
        templateStarPopEffect = Get("Prefabs/Particle/VFX_Electricity_starpop");
        templateTimerBombEffect = Get("Prefabs/Effect/ef_bomb00");
        templateCoinEffect = Get("Prefabs/Effect/ef_coin00");
        templateStageClear = Get("Prefabs/Effect/ef_stageclear00");
        templateStageFail = Get("Prefabs/Effect/ef_stagefailed00");
        templateHurryUp = Get("Prefabs/Effect/ef_hurryup00");
        templateComboString = Get("Prefabs/Effect/ef_combo00");
        templateItemRocket.Add(Get("Prefabs/Effect/ef_item00"));
        templateItemRocket.Add(Get("Prefabs/Effect/ef_item01"));
        templateItemRocket.Add(Get("Prefabs/Effect/ef_item02"));

        // The kind's number forms the path: a kind with value 7 would load
        // "Prefabs/Bubble/Bubble07".
        foreach (BUBBLE_TYPE eType in ResourceManager.LevelKinds())
            templateBubble[eType] = Get(ResourceManager.GetBubblePath(eType));

        // NONE and ITEM_ROCKET get their own lines around the loop; assigning by key means a kind
        // that occurs twice is overwritten, not rejected.
        templatePopParticle[BUBBLE_TYPE.NONE] = Get(ResourceManager.GetPopParticlePath(BUBBLE_TYPE.NONE));
        foreach (BUBBLE_TYPE eType in ResourceManager.LevelKinds())
            templatePopParticle[eType] = Get(ResourceManager.GetPopParticlePath(eType));
        templatePopParticle[BUBBLE_TYPE.ITEM_ROCKET] = Get(ResourceManager.GetPopParticlePath(BUBBLE_TYPE.ITEM_ROCKET));

        // Includes both ends: NONE gives "ef_white_big00" and COLOR5 gives "ef_violet_big00".
        for (var eColor = BUBBLE_COLOR.NONE; eColor <= BUBBLE_COLOR.COLOR5; eColor++)
            templatePopParticleBig[eColor] = Get(ResourceManager.GetPopParticleBigPath(eColor));

        // Stops before MAX. A new popup kind also needs a case in GetPopupClassName, otherwise its
        // path is just "Prefabs/Popup/".
        for (var ePopup = POPUP_TYPE.BUY_ITEM; ePopup < POPUP_TYPE.MAX; ePopup++)
            templatePopup[ePopup] = Get("Prefabs/Popup/" + ResourceManager.GetPopupClassName(ePopup));
    }
}
