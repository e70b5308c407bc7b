using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>
/// Every bubble kind in one table, read by the board, the templates, the bot, the level designer and the art tool.
/// A new kind is a row here, its class, its picture and its level designer introduction.
/// </summary>
public static class BubbleKindTable
{
    public static readonly IReadOnlyList<BubbleKind> ROWS =
    [
        new(BUBBLE_TYPE.BUBBLE1, BUBBLE_TYPE.BUBBLE5, KIND_FAMILY.Plain, 0, Add<BubbleBase>),
        new(BUBBLE_TYPE.ANCHOR, BUBBLE_TYPE.ANCHOR, KIND_FAMILY.Anchor, null, Add<BubbleAnchor>, BUBBLE_LAYER.Front),
        new(BUBBLE_TYPE.BOX, BUBBLE_TYPE.BOX, KIND_FAMILY.Box, null, Add<BubbleBox>),
        new(BUBBLE_TYPE.ROCK, BUBBLE_TYPE.ROCK, KIND_FAMILY.Rock, null, Add<BubbleRock>),
        new(BUBBLE_TYPE.EMPTY, BUBBLE_TYPE.EMPTY, KIND_FAMILY.Empty, null, Add<BubbleEmpty>),
        new(BUBBLE_TYPE.RANDOM, BUBBLE_TYPE.RANDOM, KIND_FAMILY.Random, null, Add<BubbleRandom>),
        new(BUBBLE_TYPE.BLACKHOLE, BUBBLE_TYPE.BLACKHOLE, KIND_FAMILY.Blackhole, null, Add<BubbleBlackhole>, BUBBLE_LAYER.Back, nBotValue: -500),
        // Touching a skull fails the stage: worse than any other shot.
        new(BUBBLE_TYPE.SKULL, BUBBLE_TYPE.SKULL, KIND_FAMILY.Skull, null, Add<BubbleSkull>, nBotValue: -1_000_000),
        new(BUBBLE_TYPE.POISON, BUBBLE_TYPE.POISON, KIND_FAMILY.Poison, null, Add<BubblePoison>, nBotValue: -5_000),
        new(BUBBLE_TYPE.INFECTION, BUBBLE_TYPE.INFECTION, KIND_FAMILY.Infection, null, Add<BubbleInfection>),
        new(BUBBLE_TYPE.SKILL_BOMB_BUBBLE, BUBBLE_TYPE.SKILL_BOMB_BUBBLE, KIND_FAMILY.Skill, null, Add<BubbleSkillBomb>),
        new(BUBBLE_TYPE.SKILL_VERTICAL_BUBBLE, BUBBLE_TYPE.SKILL_VERTICAL_BUBBLE, KIND_FAMILY.Skill, null, Add<BubbleSkillVertical>),
        new(BUBBLE_TYPE.SKILL_HORIZON_BUBBLE, BUBBLE_TYPE.SKILL_HORIZON_BUBBLE, KIND_FAMILY.Skill, null, Add<BubbleSkillHorizon>),
        new(BUBBLE_TYPE.SKILL_STAR_BUBBLE, BUBBLE_TYPE.SKILL_STAR_BUBBLE, KIND_FAMILY.Skill, null, Add<BubbleSkillStar>),
        new(BUBBLE_TYPE.PLUS_BUBBLE, BUBBLE_TYPE.PLUS_BUBBLE, KIND_FAMILY.Plus, null, Add<BubblePlus>, nBotValue: 50),
        new(BUBBLE_TYPE.COIN_BUBBLE, BUBBLE_TYPE.COIN_BUBBLE, KIND_FAMILY.Coin, null, Add<BubbleCoin>, nBotValue: 50),
        new(BUBBLE_TYPE.ITEM_ROCKET, BUBBLE_TYPE.ITEM_ROCKET, KIND_FAMILY.Rocket, null, Add<BubbleItemRoket>, bLevel: false),
        new(BUBBLE_TYPE.CHAMELEON_BUBBLE1, BUBBLE_TYPE.CHAMELEON_BUBBLE5, KIND_FAMILY.Chameleon, 30, Add<BubbleCameleon>),
        // 40 is the colourless bomb.
        new(BUBBLE_TYPE.TIMERBOMB, BUBBLE_TYPE.TIMERBOMB_BUBBLE5, KIND_FAMILY.TimerBomb, 40, Add<BubbleTimerBomb>),
        new(BUBBLE_TYPE.HIDE_BUBBLE1, BUBBLE_TYPE.HIDE_BUBBLE5, KIND_FAMILY.Hidden, 45, Add<BubbleHide>),
        new(BUBBLE_TYPE.MINUS_BUBBLE1, BUBBLE_TYPE.MINUS_BUBBLE5, KIND_FAMILY.Minus, 50, Add<BubbleMinusColor>),
        new(BUBBLE_TYPE.PLUS_BUBBLE1, BUBBLE_TYPE.PLUS_BUBBLE5, KIND_FAMILY.Plus, 60, Add<BubblePlusColor>),
        new(BUBBLE_TYPE.FROZEN_BUBBLE1, BUBBLE_TYPE.FROZEN_BUBBLE5, KIND_FAMILY.Frozen, 70, Add<BubbleFrozen>),
        new(BUBBLE_TYPE.RESCUE_BUBBLE1, BUBBLE_TYPE.RESCUE_BUBBLE5, KIND_FAMILY.Rescue, 90, Add<BubbleRescue>),
    ];

    // Codes are below 100 (two digits in level files), so a code indexes its row directly.
    private static readonly BubbleKind?[] arByCode = BuildIndex();

    /// <summary>The row of a kind, or null for 0 and the codes no kind uses.</summary>
    public static BubbleKind? Find(BUBBLE_TYPE _eType) => (uint)_eType < (uint)arByCode.Length ? arByCode[(int)_eType] : null;

    /// <summary>The row of a kind that must exist.</summary>
    public static BubbleKind Get(BUBBLE_TYPE _eType) =>
        Find(_eType) ?? throw new ArgumentOutOfRangeException(nameof(_eType), _eType, "not a bubble kind");

    /// <summary>Every kind a level file may place, in code order.</summary>
    public static IEnumerable<BUBBLE_TYPE> LevelKinds()
    {
        for (int n = 0; n < arByCode.Length; n++)
        {
            if (arByCode[n] is { bLevel: true })
                yield return (BUBBLE_TYPE)n;
        }
    }

    private static Bubble Add<T>(Node _node) where T : Bubble, new() => _node.AddComponent<T>();

    private static BubbleKind?[] BuildIndex()
    {
        var ar = new BubbleKind?[100];
        foreach (BubbleKind row in ROWS)
        {
            for (int n = (int)row.eFirst; n <= (int)row.eLast; n++)
                ar[n] = ar[n] == null ? row : throw new InvalidOperationException($"kind {n} is in two rows");
        }
        return ar;
    }
}
