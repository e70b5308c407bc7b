using System.Globalization;
using System.Text;
using HexPop.Board;

namespace HexPop.Data;

/// <summary>Writes the stage table <see cref="IconData"/> reads: description line, header, one line per stage, CR LF after each.</summary>
public static class StageTable
{
    public const string FILE_NAME = "MAP_ICON_DATA.csv";
    public const string DESCRIPTION = "STAGE,(0:MOVE/1:TIME),(1:COIN/0:X),LIMIT_COUNT,SCORE_STAR1,SCORE_STAR2,SCORE_STAR3";
    public const string HEADER = "STAGE,MODE,COIN,COUNT,STAR1,STAR2,STAR3";

    /// <summary>The table line of a stage, taken from its level.</summary>
    public static IconData.Book Row(int _nStage, LevelFile _level) => new()
    {
        STAGE = _nStage,
        MODE = (int)_level.Mode,
        COIN = HasCoin(_level) ? 1 : 0,
        COUNT = _level.Count,
        STAR1 = _level.StarScores[(int)SCORE_STAR.STAR1],
        STAR2 = _level.StarScores[(int)SCORE_STAR.STAR2],
        STAR3 = _level.StarScores[(int)SCORE_STAR.STAR3],
    };

    /// <summary>The table text of the rows, in stage order.</summary>
    public static string Write(IEnumerable<IconData.Book> _rows)
    {
        var sb = new StringBuilder(16384);
        sb.Append(DESCRIPTION).Append("\r\n");
        sb.Append(HEADER).Append("\r\n");
        foreach (IconData.Book row in _rows.OrderBy(r => r.STAGE))
        {
            int[] arValue = [row.STAGE, row.MODE, row.COIN, row.COUNT, row.STAR1, row.STAR2, row.STAR3];
            sb.AppendJoin(',', arValue.Select(n => n.ToString(CultureInfo.InvariantCulture))).Append("\r\n");
        }
        return sb.ToString();
    }

    private static bool HasCoin(LevelFile _level)
    {
        for (int c = 0; c < _level.GridLineCount; c++)
        {
            for (int r = 0; r < GlobalStaticData.MAP_MAX_ROW; r++)
            {
                if (_level.GetBubbleType(c, r) == BUBBLE_TYPE.COIN_BUBBLE)
                    return true;
            }
        }
        return false;
    }
}
