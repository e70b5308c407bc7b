using HexPop.Board;
namespace HexPop.LevelDesigner;

/// <summary>
/// The order in which the game teaches itself: which stage shows which tutorial card, and from which stage on each
/// special family and the time mode may appear. A family never appears before its card.
/// </summary>
public static class Progression
{
    public const int TIME_MODE_STAGE = 20;

    public static readonly IReadOnlyList<Introduction> listIntroduction =
    [
        // The first stage is already won by freeing its rescue bubble, so that is the first thing a player reads.
        new(1, "Images/Tutorial/tutorial_rescue", 144, 145),
        new(2, "Images/Tutorial/tutorial_aim", 138, 139),
        new(3, "Images/Tutorial/tutorial_bank", 140, 141),
        new(4, "Images/Tutorial/tutorial_drop", 142, 143),
        new(5, "Images/Tutorial/tutorial_swap", 148, 149),
        new(6, "Images/Game/star_on", 152, 153),
        new(7, "Images/Game/item_super_guide", 100, 103),
        new(8, "Images/Game/item_extra_bubble", 101, 104),
        new(9, "Images/Game/item_rocket", 102, 105),
        new(10, "Images/Game/skill_bomb", 150, 151),
        new(12, "Images/Bubble/bubble_10", 154, 155, KIND_FAMILY.Anchor),
        new(16, "Images/Bubble/bubble_25", 198, 199, KIND_FAMILY.Coin),
        new(TIME_MODE_STAGE, "Images/Game/icon_time", 146, 147, bTimeMode: true),
        new(25, "Images/Bubble/bubble_11", 156, 157, KIND_FAMILY.Box),
        new(30, "Images/Bubble/bubble_14", 162, 163, KIND_FAMILY.Random),
        new(35, "Images/Bubble/bubble_13", 160, 161, KIND_FAMILY.Empty),
        new(40, "Images/Bubble/bubble_24", 194, 195, KIND_FAMILY.Plus),
        new(45, "Images/Bubble/bubble_12", 158, 159, KIND_FAMILY.Rock),
        new(50, "Images/Bubble/bubble_33", 186, 187, KIND_FAMILY.Chameleon),
        new(56, "Images/Bubble/bubble_20", 200, 201, KIND_FAMILY.Skill),
        new(62, "Images/Bubble/bubble_15", 164, 165, KIND_FAMILY.Blackhole),
        new(68, "Images/Bubble/hide_cover", 188, 189, KIND_FAMILY.Hidden),
        new(75, "Images/Bubble/bubble_52", 196, 197, KIND_FAMILY.Minus),
        new(82, "Images/Bubble/bubble_74", 190, 191, KIND_FAMILY.Frozen),
        // The bomb's count is a label on the board, so the card names one for its picture.
        new(90, "Images/Bubble/bubble_41", 192, 193, KIND_FAMILY.TimerBomb, nPictureCount: 5),
        new(98, "Images/Bubble/bubble_16", 166, 167, KIND_FAMILY.Skull),
        new(106, "Images/Bubble/bubble_17", 168, 169, KIND_FAMILY.Poison),
        new(115, "Images/Bubble/bubble_19", 184, 185, KIND_FAMILY.Infection),
    ];

    /// <summary>The stage whose card introduces a family.</summary>
    public static int IntroStage(KIND_FAMILY _eKind) => listIntroduction.First(i => i.eKind == _eKind).nStage;

    /// <summary>The family a stage introduces, if any.</summary>
    public static KIND_FAMILY? IntroducedOn(int _nStage) => listIntroduction.FirstOrDefault(i => i.nStage == _nStage)?.eKind;

    public static bool IsIntroStage(int _nStage) => listIntroduction.Any(i => i.nStage == _nStage);

    /// <summary>Families whose card has been shown by this stage (the stage's own introduction included).</summary>
    public static List<KIND_FAMILY> Unlocked(int _nStage) =>
        [.. listIntroduction.Where(i => i.eKind is not null && i.nStage <= _nStage).Select(i => i.eKind!.Value)];
}
