/*
 * Names the steps IngameManager moves between with ChangeState: the opening, the turn, then a
 * stage's possible endings.
 */
namespace HexPop.Play;

/// <summary>States of one stage's turn loop.</summary>
public enum INGAME_STATE
{
    NONE = -1,
    INIT = 0,
    START = 1,
    READY = 2,
    SHOOT = 3,
    BUBBLEPOP = 4,
    BUBBLEDROP = 5,
    CLEAR_DROP = 6,
    CLEAR_SHOOT = 7,
    CONTINUE = 8,
    STAGE_CLEAR = 9,
    STAGE_FAIL = 10,
    FAIL_SKULL = 11,
}
