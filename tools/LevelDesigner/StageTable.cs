/*
 * Builds the stage table as one string, sorting the levels by stage number so they may arrive in
 * any order.
 */
using System.Globalization;
using System.Text;

namespace HexPop.LevelDesigner;

/// <summary>Writes the stage table the stage map reads: description line, header, one line per stage, CR LF after each.</summary>
public static class StageTable
{
    public const string FILE_NAME = "MAP_ICON_DATA.csv";
    public const string DESCRIPTION = "STAGE,(0:MOVE/1:TIME),(1:COIN/0:X),LIMIT_COUNT,SCORE_STAR1,SCORE_STAR2,SCORE_STAR3";
    public const string HEADER = "STAGE,MODE,COIN,COUNT,STAR1,STAR2,STAR3";

    public static string Write(IEnumerable<DesignedLevel> _levels)
    {
        var sb = new StringBuilder(16384);
        sb.Append(DESCRIPTION).Append("\r\n");
        sb.Append(HEADER).Append("\r\n");
        foreach (var level in _levels.OrderBy(l => l.nStage))
        {
            // The order must match HEADER. The star scores are spread in last, so arStar has to
            // hold exactly three for the columns to line up; a level with a coin writes 1.
            int[] arValue = [level.nStage, (int)level.eMode, level.HasCoin ? 1 : 0, level.nCount, .. level.arStar];
            sb.Append(string.Join(',', arValue.Select(n => n.ToString(CultureInfo.InvariantCulture)))).Append("\r\n");
        }
        return sb.ToString();
    }
}
