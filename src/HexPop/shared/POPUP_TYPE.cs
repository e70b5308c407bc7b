namespace HexPop;

/// <summary>The popups; each has one template and one class.</summary>
public enum POPUP_TYPE
{
    BUY_ITEM = 0,
    BUY_SKILL = 1,
    CHARACTER_INFO = 2,
    CONTINUE = 3,
    LUCKY_SPIN = 4,
    MISSION = 5,
    PAUSE = 6,
    REWARDBOX = 7,
    SETTING = 8,
    SHOP = 9,
    STAGE_CLEAR = 10,
    STAGE_FAIL = 11,
    TUTORIAL = 12,
    UNLOCK_CHARACTER = 13,
    TEXTBOX = 14,
    HELP = 15,
    QUIT = 16,
    REVIEW = 17,
    WEEKLY_BONUS = 18,
    MAX = 19,
}
