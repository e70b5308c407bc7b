using HexPop.Board;
using HexPop.Platform;
using HexPop.Platform.Scene;

namespace HexPop.Content;

/// <summary>
/// Every object template the play screen and the popups copy, loaded once per run by resource path. It never
/// creates scene objects; callers copy a template under a container of their choice and own the copy.
/// </summary>
public static class ResourceManager
{
    public static bool bIsInit;
    // Each engine is one run; a later engine (a new headless run in the same process) loads again.
    private static Engine? s_InitEngine;

    public static Template? templateBox;
    public static Template? templateObjectScore;
    public static Template? templateGuidePointer;
    public static Template? templateRescueEffect;
    public static Template? templatePoisonEffect;
    public static Template? templatePoisonParticle;
    public static Template? templateSkullEffect;
    public static Template? templateSkullParticle;
    public static Template? templateFrozenEffect;
    public static Template? templateGlacierEffect;
    public static Template? templateFrozenParticle;
    public static Template? templateStarPopEffect;
    public static Template? templateTimerBombEffect;
    public static Template? templateCoinEffect;
    public static Template? templateStageClear;
    public static Template? templateStageFail;
    public static Template? templateHurryUp;
    public static Template? templateComboString;
    public static readonly List<Template?> templateItemRocket = new();

    public static readonly Dictionary<BUBBLE_TYPE, Template?> templateBubble = new();
    public static readonly Dictionary<BUBBLE_TYPE, Template?> templatePopParticle = new();
    public static readonly Dictionary<BUBBLE_COLOR, Template?> templatePopParticleBig = new();
    public static readonly Dictionary<POPUP_TYPE, Template?> templatePopup = new();

    /// <summary>Loads every template once; later calls in the same run change nothing.</summary>
    public static void Init()
    {
        Engine engine = Engine.Current ?? throw new InvalidOperationException("No engine is running.");
        if (bIsInit && s_InitEngine == engine)
            return;
        bIsInit = true;
        s_InitEngine = engine;

        templateBox = Load("Prefabs/Bubble/Box");
        templateObjectScore = Load("Prefabs/Game/ObjectScore");
        templateGuidePointer = Load("Prefabs/Game/GuidePointer");
        templateRescueEffect = Load("Prefabs/Effect/ef_bee00");
        templatePoisonEffect = Load("Prefabs/Effect/ef_mush00");
        templatePoisonParticle = Load("Prefabs/Particle/ef_mush_particle00");
        templateSkullEffect = Load("Prefabs/Effect/ef_skull00");
        templateSkullParticle = Load("Prefabs/Particle/ef_skull_particle00");
        templateFrozenEffect = Load("Prefabs/Effect/ef_ice00");
        templateGlacierEffect = Load("Prefabs/Effect/ef_ice01");
        templateFrozenParticle = Load("Prefabs/Particle/ef_ice_particle01");
        templateStarPopEffect = Load("Prefabs/Particle/VFX_Electricity_starpop");
        templateTimerBombEffect = Load("Prefabs/Effect/ef_bomb00");
        templateCoinEffect = Load("Prefabs/Effect/ef_coin00");
        templateStageClear = Load("Prefabs/Effect/ef_stageclear00");
        templateStageFail = Load("Prefabs/Effect/ef_stagefailed00");
        templateHurryUp = Load("Prefabs/Effect/ef_hurryup00");
        templateComboString = Load("Prefabs/Effect/ef_combo00");
        templateItemRocket.Clear();
        templateItemRocket.Add(Load("Prefabs/Effect/ef_item00"));
        templateItemRocket.Add(Load("Prefabs/Effect/ef_item01"));
        templateItemRocket.Add(Load("Prefabs/Effect/ef_item02"));

        templateBubble.Clear();
        foreach (BUBBLE_TYPE eType in LevelKinds())
            templateBubble[eType] = Load(GetBubblePath(eType));

        templatePopParticle.Clear();
        templatePopParticle[BUBBLE_TYPE.NONE] = Load(GetPopParticlePath(BUBBLE_TYPE.NONE));
        foreach (BUBBLE_TYPE eType in LevelKinds())
            templatePopParticle[eType] = Load(GetPopParticlePath(eType));
        templatePopParticle[BUBBLE_TYPE.ITEM_ROCKET] = Load(GetPopParticlePath(BUBBLE_TYPE.ITEM_ROCKET));

        templatePopParticleBig.Clear();
        for (var eColor = BUBBLE_COLOR.NONE; eColor <= BUBBLE_COLOR.COLOR5; eColor++)
            templatePopParticleBig[eColor] = Load(GetPopParticleBigPath(eColor));

        templatePopup.Clear();
        for (var ePopup = POPUP_TYPE.BUY_ITEM; ePopup < POPUP_TYPE.MAX; ePopup++)
            templatePopup[ePopup] = Load("Prefabs/Popup/" + GetPopupClassName(ePopup));
    }

    public static Template? GetTemplateBubble(BUBBLE_TYPE _eType) => templateBubble.GetValueOrDefault(_eType);

    public static Template? GetTemplatePopParticle(BUBBLE_TYPE _eType) => templatePopParticle.GetValueOrDefault(_eType);

    public static Template? GetTemplatePopParticleBig(BUBBLE_COLOR _eColor) => templatePopParticleBig.GetValueOrDefault(_eColor);

    public static Template? GetTemplatePopup(POPUP_TYPE _eType) => templatePopup.GetValueOrDefault(_eType);

    /// <summary>The kinds a level file may hold, in ascending order.</summary>
    public static IEnumerable<BUBBLE_TYPE> LevelKinds() => BubbleKindTable.LevelKinds();

    /// <summary>"Prefabs/Bubble/Bubble" + the kind in two digits.</summary>
    public static string GetBubblePath(BUBBLE_TYPE _eType) => $"Prefabs/Bubble/Bubble{(int)_eType:00}";

    /// <summary>"Particle/Hit_" + the colour word of the kind's colour + "00".</summary>
    public static string GetPopParticlePath(BUBBLE_TYPE _eType) => "Particle/Hit_" + GetColorWord(BubbleKinds.GetColor(_eType)) + "00";

    /// <summary>"Prefabs/Particle/ef_" + colour word + "_big00"; colour 5 is "violet" here.</summary>
    public static string GetPopParticleBigPath(BUBBLE_COLOR _eColor) =>
        "Prefabs/Particle/ef_" + (_eColor == BUBBLE_COLOR.COLOR5 ? "violet" : GetColorWord(_eColor)) + "_big00";

    /// <summary>red, yellow, green, blue, purple for colours 1..5; white for no colour.</summary>
    public static string GetColorWord(BUBBLE_COLOR _eColor) => _eColor switch
    {
        BUBBLE_COLOR.COLOR1 => "red",
        BUBBLE_COLOR.COLOR2 => "yellow",
        BUBBLE_COLOR.COLOR3 => "green",
        BUBBLE_COLOR.COLOR4 => "blue",
        BUBBLE_COLOR.COLOR5 => "purple",
        _ => "white",
    };

    public static string GetPopupClassName(POPUP_TYPE _eType) => _eType switch
    {
        POPUP_TYPE.BUY_ITEM => "PopupBuyItem",
        POPUP_TYPE.BUY_SKILL => "PopupBuySkill",
        POPUP_TYPE.CHARACTER_INFO => "PopupCharacterInfo",
        POPUP_TYPE.CONTINUE => "PopupContinue",
        POPUP_TYPE.LUCKY_SPIN => "PopupLuckySpin",
        POPUP_TYPE.MISSION => "PopupMission",
        POPUP_TYPE.PAUSE => "PopupPause",
        POPUP_TYPE.REWARDBOX => "PopupRewardBox",
        POPUP_TYPE.SETTING => "PopupSetting",
        POPUP_TYPE.SHOP => "PopupShop",
        POPUP_TYPE.STAGE_CLEAR => "PopupStageClear",
        POPUP_TYPE.STAGE_FAIL => "PopupStageFail",
        POPUP_TYPE.TUTORIAL => "PopupTutorial",
        POPUP_TYPE.UNLOCK_CHARACTER => "PopupUnlockCharacter",
        POPUP_TYPE.TEXTBOX => "PopupTextBox",
        POPUP_TYPE.HELP => "PopupHelp",
        POPUP_TYPE.QUIT => "PopupQuit",
        POPUP_TYPE.REVIEW => "PopupReview",
        POPUP_TYPE.WEEKLY_BONUS => "PopupWeeklyBonus",
        _ => "",
    };

    private static Template? Load(string _szPath) => Engine.Current!.Resources.LoadTemplate(_szPath);
}
