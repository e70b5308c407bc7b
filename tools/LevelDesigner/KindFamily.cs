namespace HexPop.LevelDesigner;

/// <summary>Which designed family a bubble kind belongs to; plain and rescue bubbles belong to none.</summary>
public static class KindFamily
{
    public static DesignKind? Of(BUBBLE_TYPE _eType) => (int)_eType switch
    {
        10 => DesignKind.Anchor,
        11 => DesignKind.Box,
        12 => DesignKind.Rock,
        13 => DesignKind.Empty,
        14 => DesignKind.Random,
        15 => DesignKind.Blackhole,
        16 => DesignKind.Skull,
        17 => DesignKind.Poison,
        19 => DesignKind.Infection,
        >= 20 and <= 23 => DesignKind.Skill,
        24 => DesignKind.Plus,
        25 => DesignKind.Coin,
        _ when BubbleKinds.IsChameleon(_eType) => DesignKind.Chameleon,
        _ when BubbleKinds.IsTimerBomb(_eType) => DesignKind.TimerBomb,
        _ when BubbleKinds.IsHidden(_eType) => DesignKind.Hidden,
        _ when BubbleKinds.IsMinus(_eType) => DesignKind.Minus,
        _ when BubbleKinds.IsPlusColor(_eType) => DesignKind.Plus,
        _ when BubbleKinds.IsFrozen(_eType) => DesignKind.Frozen,
        _ => null,
    };
}
