using HexPop.Content;
using HexPop.Data;
using HexPop.Platform.Content;
using HexPop.Platform.Core;
using HexPop.Platform.Scene;

namespace HexPop.Board;

/// <summary>Builds the board of a stage from its level file: the stage's settings to their owners, then the grid and its bubbles.</summary>
public sealed class BoardLoader(ResourceStore _resources, BoardGrid _grid, BoardMarks _marks, BoardFactory _factory,
    HiddenBubbles _hidden, IBoardStage? _stage, PlayerInfo? _player)
{
    /// <summary>Why the last <see cref="LevelLoad"/> built nothing; null after a successful load.</summary>
    public LevelFileError? errLevelLoad;

    /// <summary>
    /// Loads stage nLevel, its backgrounds under parentBackground. The whole file is read first; a missing or
    /// malformed file builds nothing and leaves its error in <see cref="errLevelLoad"/>.
    /// </summary>
    /// <param name="_szSource">Name used in error messages; by default the edited level's file, else the resource name.</param>
    public bool LevelLoad(int _nLevel, string? _szSource, Node _parentBackground)
    {
        string szResource = LevelFile.GetResourceName(_nLevel);
        // An edited level is named by its file, so an error points at what to open.
        string szSource = _szSource ?? _resources.SourceFileOf(szResource) ?? szResource;
        string? szText = _resources.LoadText(szResource);
        if (szText == null)
        {
            errLevelLoad = new LevelFileError(szSource, 0, _resources.MountedProblem(szResource) ?? "no such level file");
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

        _stage?.ApplyLevel(level);
        foreach (int nBackground in level.Backgrounds)
            _resources.LoadTemplate($"Prefabs/Background/ObjBG{nBackground:00}")?.Instantiate(_parentBackground);
        _grid.Create(level.LineCount + 1);
        _marks.Create(level.LineCount + 1);

        if (level.Mode == GAME_TYPE.MOVE)
            _player?.SetBubbleMove(level.Count);
        else if (level.Mode == GAME_TYPE.TIME)
            _player?.SetBubbleTime(level.Count);

        for (int c = 0; c < _grid.nMapMaxLine; c++)
            _factory.CreateBoxLine(c);
        for (int c = 0; c < _grid.nMapMaxLine; c++)
        {
            for (int r = 0; r < HexGrid.GetRowCount(c); r++)
            {
                BUBBLE_TYPE eType = level.GetBubbleType(c, r);
                if (eType == BUBBLE_TYPE.NONE)
                    continue;
                Bubble? bubble = _factory.CreateBubble(eType, c, r);
                if (bubble != null && BubbleKinds.IsTimerBomb(eType))
                    bubble.SetBubbleExtra(level.GetBombCount(c, r));
            }
        }
        _hidden.Rebuild(_grid, true);
        return true;
    }
}
