using System.Globalization;
using HexPop.Board;

namespace HexPop.Tests.Content;

/// <summary>The level files copied to the test output, read once.</summary>
internal static class ShippedLevels
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Resources", "Parameters", "Levels");

    private static readonly Lazy<LevelFileResult[]> results = new(() =>
        [.. Enumerable.Range(1, GlobalStaticData.MAX_STAGE).Select(n => LevelFile.Parse(File.ReadAllText(PathOf(n)), FileName(n)))]);

    public static string FileName(int _nStage) => (_nStage + 10000).ToString(CultureInfo.InvariantCulture) + ".txt";

    public static string PathOf(int _nStage) => Path.Combine(Folder, FileName(_nStage));

    public static LevelFileResult Result(int _nStage) => results.Value[_nStage - 1];

    /// <summary>The level of a stage; fails the test when it does not load.</summary>
    public static LevelFile Level(int _nStage)
    {
        LevelFileResult result = Result(_nStage);
        Assert.True(result.IsValid, result.Error?.Message);
        return result.Level!;
    }

    /// <summary>Every kind on the board the level builds (lines 0..L, cells that exist).</summary>
    public static IEnumerable<BUBBLE_TYPE> Kinds(LevelFile _level)
    {
        for (int c = 0; c <= _level.LineCount; c++)
        {
            int nWidth = c % 2 == 0 ? GlobalStaticData.MAP_MAX_ROW : GlobalStaticData.MAP_MAX_ROW - 1;
            for (int r = 0; r < nWidth; r++)
            {
                BUBBLE_TYPE eType = _level.GetBubbleType(c, r);
                if (eType != BUBBLE_TYPE.NONE)
                    yield return eType;
            }
        }
    }
}
