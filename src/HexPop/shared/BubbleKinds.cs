using HexPop.Board;

namespace HexPop;

/// <summary>Family tests over bubble kinds (inclusive ranges, never the shared-value markers) and the kind-to-colour rule.</summary>
public static class BubbleKinds
{
    /// <summary>Plain coloured bubble, 1..5.</summary>
    public static bool IsPlain(BUBBLE_TYPE _eType) => _eType is >= BUBBLE_TYPE.BUBBLE1 and <= BUBBLE_TYPE.BUBBLE5;

    /// <summary>Chameleon, 31..35.</summary>
    public static bool IsChameleon(BUBBLE_TYPE _eType) =>
        _eType is >= BUBBLE_TYPE.CHAMELEON_BUBBLE1 and <= BUBBLE_TYPE.CHAMELEON_BUBBLE5;

    /// <summary>Timer bomb, 40..45, the colourless bomb included.</summary>
    public static bool IsTimerBomb(BUBBLE_TYPE _eType) =>
        _eType is >= BUBBLE_TYPE.TIMERBOMB and <= BUBBLE_TYPE.TIMERBOMB_BUBBLE5;

    /// <summary>Hidden bubble, 46..50.</summary>
    public static bool IsHidden(BUBBLE_TYPE _eType) => _eType is >= BUBBLE_TYPE.HIDE_BUBBLE1 and <= BUBBLE_TYPE.HIDE_BUBBLE5;

    /// <summary>Coloured minus bubble, 51..55.</summary>
    public static bool IsMinus(BUBBLE_TYPE _eType) => _eType is >= BUBBLE_TYPE.MINUS_BUBBLE1 and <= BUBBLE_TYPE.MINUS_BUBBLE5;

    /// <summary>Coloured plus bubble, 61..65 (the colourless plus bubble 24 is not one).</summary>
    public static bool IsPlusColor(BUBBLE_TYPE _eType) => _eType is >= BUBBLE_TYPE.PLUS_BUBBLE1 and <= BUBBLE_TYPE.PLUS_BUBBLE5;

    /// <summary>Frozen bubble, 71..75.</summary>
    public static bool IsFrozen(BUBBLE_TYPE _eType) => _eType is >= BUBBLE_TYPE.FROZEN_BUBBLE1 and <= BUBBLE_TYPE.FROZEN_BUBBLE5;

    /// <summary>Rescue bubble, 91..95.</summary>
    public static bool IsRescue(BUBBLE_TYPE _eType) => _eType is >= BUBBLE_TYPE.RESCUE_BUBBLE1 and <= BUBBLE_TYPE.RESCUE_BUBBLE5;

    /// <summary>One of the kinds a level file may place, each with a board template; 0 (empty) is not a kind.</summary>
    public static bool IsLevelKind(BUBBLE_TYPE _eType) => BubbleKindTable.Find(_eType) is { bLevel: true };

    /// <summary>The colour a bubble of this kind is created with; <see cref="BUBBLE_COLOR.NONE"/> for colourless kinds.</summary>
    public static BUBBLE_COLOR GetColor(BUBBLE_TYPE _eType) => BubbleKindTable.Find(_eType)?.GetColor(_eType) ?? BUBBLE_COLOR.NONE;
}
