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
    // The tables of the running engine: each engine is one run, and a later one (a new headless run or test in the same process) loads its own.
    private static ResourceTables Tables => Engine.Running.RunState<ResourceTables>();

    public static bool bIsInit => Tables.bIsInit;

    public static Template? templateBox => Tables.templateBox;
    public static Template? templateObjectScore => Tables.templateObjectScore;
    public static Template? templateGuidePointer => Tables.templateGuidePointer;
    public static Template? templateRescueEffect => Tables.templateRescueEffect;
    public static Template? templatePoisonEffect => Tables.templatePoisonEffect;
    public static Template? templatePoisonParticle => Tables.templatePoisonParticle;
    public static Template? templateSkullEffect => Tables.templateSkullEffect;
    public static Template? templateSkullParticle => Tables.templateSkullParticle;
    public static Template? templateFrozenEffect => Tables.templateFrozenEffect;
    public static Template? templateGlacierEffect => Tables.templateGlacierEffect;
    public static Template? templateFrozenParticle => Tables.templateFrozenParticle;
    public static Template? templateStarPopEffect => Tables.templateStarPopEffect;
    public static Template? templateTimerBombEffect => Tables.templateTimerBombEffect;
    public static Template? templateCoinEffect => Tables.templateCoinEffect;
    public static Template? templateStageClear => Tables.templateStageClear;
    public static Template? templateStageFail => Tables.templateStageFail;
    public static Template? templateHurryUp => Tables.templateHurryUp;
    public static Template? templateComboString => Tables.templateComboString;

    public static List<Template?> templateItemRocket => Tables.templateItemRocket;

    public static Dictionary<BUBBLE_TYPE, Template?> templateBubble => Tables.templateBubble;

    public static Dictionary<BUBBLE_TYPE, Template?> templatePopParticle => Tables.templatePopParticle;

    public static Dictionary<BUBBLE_COLOR, Template?> templatePopParticleBig => Tables.templatePopParticleBig;

    public static Dictionary<POPUP_TYPE, Template?> templatePopup => Tables.templatePopup;

    /// <summary>Loads every template once; later calls in the same run change nothing.</summary>
    public static void Init()
    {
        Engine engine = Engine.Running;
        engine.RunState<ResourceTables>().Load(engine.Resources);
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
}
