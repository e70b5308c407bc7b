namespace HexPop;

/// <summary>
/// Kind of a board bubble. The number is the level file's cell code and the bubble template key, so the
/// values, gaps included, are binding. <c>_START</c>/<c>_END</c> names are range markers; several share a value
/// with a kind of the next family, so family tests go through <see cref="BubbleKinds"/>, never a marker.
/// </summary>
public enum BUBBLE_TYPE
{
    NONE = 0,
    BUBBLE_START = 0,
    BUBBLE1 = 1,
    BUBBLE2 = 2,
    BUBBLE3 = 3,
    BUBBLE4 = 4,
    BUBBLE5 = 5,
    BUBBLE_END = 6,

    ANCHOR = 10,
    BOX = 11,
    ROCK = 12,
    EMPTY = 13,
    RANDOM = 14,
    BLACKHOLE = 15,
    SKULL = 16,
    POISON = 17,
    INFECTION = 19,
    SKILL_BOMB_BUBBLE = 20,
    SKILL_VERTICAL_BUBBLE = 21,
    SKILL_HORIZON_BUBBLE = 22,
    SKILL_STAR_BUBBLE = 23,
    PLUS_BUBBLE = 24,
    COIN_BUBBLE = 25,
    // Fired from the launcher only; no level file places it.
    ITEM_ROCKET = 27,

    CHAMELEON_BUBBLE_START = 30,
    CHAMELEON_BUBBLE1 = 31,
    CHAMELEON_BUBBLE2 = 32,
    CHAMELEON_BUBBLE3 = 33,
    CHAMELEON_BUBBLE4 = 34,
    CHAMELEON_BUBBLE5 = 35,
    CHAMELEON_BUBBLE_END = 36,

    TIMERBOMB = 40,
    TIMERBOMB_BUBBLE_START = 40,
    TIMERBOMB_BUBBLE1 = 41,
    TIMERBOMB_BUBBLE2 = 42,
    TIMERBOMB_BUBBLE3 = 43,
    TIMERBOMB_BUBBLE4 = 44,
    TIMERBOMB_BUBBLE5 = 45,
    HIDE_BUBBLE_START = 45,
    TIMERBOMB_BUBBLE_END = 46,

    HIDE_BUBBLE1 = 46,
    HIDE_BUBBLE2 = 47,
    HIDE_BUBBLE3 = 48,
    HIDE_BUBBLE4 = 49,
    HIDE_BUBBLE5 = 50,
    MINUS_BUBBLE_START = 50,
    HIDE_BUBBLE_END = 51,

    MINUS_BUBBLE1 = 51,
    MINUS_BUBBLE2 = 52,
    MINUS_BUBBLE3 = 53,
    MINUS_BUBBLE4 = 54,
    MINUS_BUBBLE5 = 55,
    MINUS_BUBBLE_END = 56,

    PLUS_BUBBLE_START = 60,
    PLUS_BUBBLE1 = 61,
    PLUS_BUBBLE2 = 62,
    PLUS_BUBBLE3 = 63,
    PLUS_BUBBLE4 = 64,
    PLUS_BUBBLE5 = 65,
    PLUS_BUBBLE_END = 66,

    FROZEN_BUBBLE_START = 70,
    FROZEN_BUBBLE1 = 71,
    FROZEN_BUBBLE2 = 72,
    FROZEN_BUBBLE3 = 73,
    FROZEN_BUBBLE4 = 74,
    FROZEN_BUBBLE5 = 75,
    FROZEN_BUBBLE_END = 76,

    RESCUE_BUBBLE_START = 90,
    RESCUE_BUBBLE1 = 91,
    RESCUE_BUBBLE2 = 92,
    RESCUE_BUBBLE3 = 93,
    RESCUE_BUBBLE4 = 94,
    RESCUE_BUBBLE5 = 95,
    RESCUE_BUBBLE_END = 96,
}
