/*
 * Indexes SoundManager's se_character clips, an array whose length is MAX.
 */
namespace HexPop.Content;

/// <summary>Character voices.</summary>
public enum SE_CHARACTER
{
    CHANGE = 0,
    SHOOT1 = 1,
    SHOOT2 = 2,
    WARNING = 3,
    IDLE = 4,
    CLEAR = 5,
    FAIL = 6,
    MAX = 7,
}
