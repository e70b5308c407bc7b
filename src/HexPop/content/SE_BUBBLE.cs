/*
 * Indexes SoundManager's se_bubble clips; MAX sizes that array, so it stays last.
 */
namespace HexPop.Content;

/// <summary>Bubble sounds.</summary>
public enum SE_BUBBLE
{
    POP = 0,
    DROP = 1,
    NOPOP = 2,
    POP_CLEARSHOOT = 3,
    BOMB = 4,
    ROCKET = 5,
    PLUS = 6,
    MINUS = 7,
    TIMER_BOMB_EX = 8,
    TIMER_BOMB_ALERT = 9,
    MAX = 10,
}
