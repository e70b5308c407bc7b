/*
 * Indexes SoundManager's se_skill clips, an array whose length is MAX.
 */
namespace HexPop.Content;

/// <summary>Skill sounds.</summary>
public enum SE_SKILL
{
    READY = 0,
    USE = 1,
    MAX = 2,
}
