using HexPop.Board;
using HexPop.Data;
using HexPop.Platform.Content;

namespace HexPop.Menu;

/// <summary>
/// The mode a stage's map icon shows. An edited level in the levels folder is what the stage plays, so its own MODE
/// line wins over the shipped stage table, which stays as it is until the table is exported again.
/// </summary>
public static class StageMode
{
    public static GAME_TYPE Of(ResourceStore _resources, int _nStage)
    {
        string szName = LevelFile.GetResourceName(_nStage);
        // A level the game would refuse keeps the table's mode: its own cannot be trusted.
        if (_resources.LoadMountedText(szName) is { } szText
            && LevelFile.Parse(szText, szName) is { Level.Mode: GAME_TYPE.MOVE or GAME_TYPE.TIME } read)
            return read.Level.Mode;
        return (GAME_TYPE)IconData.GetStage(_nStage).MODE;
    }
}
