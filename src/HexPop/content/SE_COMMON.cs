/*
 * Indexes SoundManager's se_common clips, an array whose length is MAX.
 */
namespace HexPop.Content;

/// <summary>Interface sound effects.</summary>
public enum SE_COMMON
{
    BUTTON = 0,
    POPUP_SHOW = 1,
    SCROLL = 2,
    REWARD = 3,
    STAR = 4,
    CLEARFX = 5,
    MAX = 6,
}
