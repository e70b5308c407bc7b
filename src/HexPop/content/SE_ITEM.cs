/*
 * Indexes SoundManager's se_item clips, an array whose length is MAX.
 */
namespace HexPop.Content;

/// <summary>Item sounds.</summary>
public enum SE_ITEM
{
    USE = 0,
    ROCKET = 1,
    MAX = 2,
}
