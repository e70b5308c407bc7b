using HexPop.Board;

namespace HexPop.LevelDesigner;

/// <summary>A designed stage in the level file form the game and the editor read and write.</summary>
public static class LevelText
{
    public static string Write(DesignedLevel _level) =>
        LevelFileWriter.Write(new LevelHeader(_level.eMode, _level.nCount, _level.arStar, _level.arStartBubble, _level.nBackground),
            _level.LineCount, (c, r) => (_level.grid[c, r], _level.grid.GetCount(c, r)));
}
