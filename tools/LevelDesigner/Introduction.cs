using HexPop.Board;
namespace HexPop.LevelDesigner;

/// <summary>
/// One tutorial card of the catalogue: the stage that shows it, the picture and the two texts, and what the stage
/// introduces (a special family, the time mode, or a way of playing when both are empty), and the number the game
/// draws over the picture (0 for none).
/// </summary>
public sealed record Introduction(int nStage, string szPicture, int nTextName, int nTextInfo, KIND_FAMILY? eKind = null, bool bTimeMode = false, int nPictureCount = 0);
