using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Core;

namespace HexPop.Board;

// Building the board of a stage from its level file.
public sealed partial class MapManager
{
    /// <summary>Why the last <see cref="LevelLoad"/> built nothing; null after a successful load.</summary>
    public LevelFileError? errLevelLoad;

    /// <summary>
    /// Loads stage nLevel: hands the stage settings to their owners and builds the grid and its bubbles. The whole
    /// file is read first; a missing or malformed file builds nothing and leaves its error in <see cref="errLevelLoad"/>.
    /// </summary>
    /// <param name="_szSource">Name used in error messages; the resource name by default.</param>
    public bool LevelLoad(int _nLevel, string? _szSource = null)
    {
        string szResource = LevelFile.GetResourceName(_nLevel);
        string szSource = _szSource ?? szResource;
        string? szText = Engine.Resources.LoadText(szResource);
        if (szText == null)
        {
            errLevelLoad = new LevelFileError(szSource, 0, "no such level file");
            Log.Error("Level load: " + errLevelLoad.Message);
            return false;
        }
        LevelFileResult result = LevelFile.Parse(szText, szSource);
        if (!result.IsValid)
        {
            errLevelLoad = result.Error;
            Log.Error("Level load: " + errLevelLoad.Message);
            return false;
        }
        errLevelLoad = null;
        LevelFile level = result.Level;

        Stage?.ApplyLevel(level);
        foreach (int nBackground in level.Backgrounds)
            Engine.Resources.LoadTemplate($"Prefabs/Background/ObjBG{nBackground:00}")?.Instantiate(parentBackground);
        CreateGrids(level.LineCount + 1);

        if (level.Mode == GAME_TYPE.MOVE)
            PlayerInfo.Instance?.SetBubbleMove(level.Count);
        else if (level.Mode == GAME_TYPE.TIME)
            PlayerInfo.Instance?.SetBubbleTime(level.Count);

        for (int c = 0; c < nMapMaxLine; c++)
            CreateBoxLine(c);
        for (int c = 0; c < nMapMaxLine; c++)
        {
            for (int r = 0; r < GetRowCount(c); r++)
            {
                BUBBLE_TYPE eType = level.GetBubbleType(c, r);
                if (eType == BUBBLE_TYPE.NONE)
                    continue;
                Bubble? bubble = CreateBubble(eType, c, r);
                if (bubble != null && BubbleKinds.IsTimerBomb(eType))
                    bubble.SetBubbleExtra(level.GetBombCount(c, r));
            }
        }
        SetHideBubble(true);
        return true;
    }
}
