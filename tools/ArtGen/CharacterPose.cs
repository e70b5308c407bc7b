/*
 * Holds the table of character frames as immutable data: each row joins a state name with body
 * offsets, an eye and a mouth style, arm angles and optional extras. CharacterSprites walks the
 * table once for each character look and builds the atlas name from the row's State, so renaming,
 * adding or dropping a row changes the names in the atlas. The drawing goes through
 * CharacterArt.DrawInFrame, which receives one row at a time.
 */
namespace HexPop.ArtGen;

/// <summary>
/// Picked separately from the mouth, so a style can serve several rows: Happy appears in both
/// idle_action and clear.
/// </summary>
public enum EyeStyle
{
    Open,
    Happy,
    Focus,
    Squint,
    Side,
    Worried,
    Spiral,
    Shut,
    Sad,
}

/// <summary>
/// Shared between rows like the eyes: Oh serves aim and change, while Wavy serves warning and
/// dizzy.
/// </summary>
public enum MouthStyle
{
    Smile,
    Open,
    Oh,
    Wavy,
    Frown,
    Chatter,
    Grin,
}

/// <summary>One animator state's frame: how the body leans and moves, the face, the arms and the extras.</summary>
public sealed record CharacterPose(
    string State,
    string Description,
    float Tilt,
    float Lift,
    float Squash,
    EyeStyle Eyes,
    MouthStyle Mouth,
    float LeftArm,
    float RightArm,
    bool Sweat = false,
    bool Stars = false,
    bool Sparkles = false,
    bool Frost = false,
    bool Tears = false)
{
    /// <summary>Arm angles are degrees from hanging straight down, positive raising the arm outward.</summary>
    public static readonly CharacterPose[] All =
    [
        new("idle", "standing, blinking-open eyes, smile", 0, 0, 1, EyeStyle.Open, MouthStyle.Smile, 20, 20),
        new("idle_action", "waving with eyes closed happily", -4, -3, 1, EyeStyle.Happy, MouthStyle.Grin, 20, 150),
        new("aim", "leaning in, eyes on the target above", 3, 0, 1, EyeStyle.Focus, MouthStyle.Oh, 110, 110),
        new("shoot", "both arms flung up, squashed, shouting", 0, 4, 0.92f, EyeStyle.Squint, MouthStyle.Open, 160, 160),
        new("change", "swapping: arms out, glancing aside", -3, 0, 1, EyeStyle.Side, MouthStyle.Oh, 80, 80),
        new("warning", "worried, sweating, hands to cheeks", 0, 0, 1, EyeStyle.Worried, MouthStyle.Wavy, 150, 150, Sweat: true),
        new("dizzy", "poisoned: spiral eyes, stars circling", 8, 0, 1, EyeStyle.Spiral, MouthStyle.Wavy, 40, 60, Stars: true),
        new("frozen", "frozen: shivering, blue frost, teeth chattering", 0, 2, 0.96f, EyeStyle.Shut, MouthStyle.Chatter, 5, 5, Frost: true),
        new("clear", "won: jumping with arms up, sparkles", 0, -14, 1.03f, EyeStyle.Happy, MouthStyle.Open, 165, 165, Sparkles: true),
        new("fail", "lost: slumped, teary, frowning", 0, 3, 0.95f, EyeStyle.Sad, MouthStyle.Frown, 0, 0, Tears: true),
    ];
}
