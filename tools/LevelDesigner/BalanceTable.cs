/*
 * Stores one CSV row per stage and reads the rows back into a map keyed by stage number, which
 * lets Balancer replace only the stages it has just run and write the rest back.
 */
using System.Globalization;
using System.Text;

namespace HexPop.LevelDesigner;

/// <summary>
/// The balancing results kept in the repository (balance.csv), so that generating again from the same seed gives
/// the balanced files without running the bot.
/// </summary>
public static class BalanceTable
{
    private const string HEADER = "STAGE,VARIANT,COUNT,STAR1,STAR2,STAR3";

    public static string PathIn(string _szRoot) => Path.Combine(RepoPaths.Tool(_szRoot), "balance.csv");

    public static Dictionary<int, StageBalance> Read(string _szPath)
    {
        var map = new Dictionary<int, StageBalance>();
        // A missing file counts as an empty table, so a first run needs no preparation.
        if (!File.Exists(_szPath))
            return map;
        foreach (string szLine in File.ReadLines(_szPath).Skip(1))
        {
            if (string.IsNullOrWhiteSpace(szLine))
                continue;
            // Columns are taken by position, in HEADER's order. A value that is not a whole number
            // or a row with under six stops the read with an exception; a repeated stage keeps its
            // last row.
            int[] arValue = [.. szLine.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture))];
            map[arValue[0]] = new StageBalance(arValue[0], arValue[1], arValue[2], arValue[3], arValue[4], arValue[5]);
        }
        return map;
    }

    public static void Write(string _szPath, IEnumerable<StageBalance> _balances)
    {
        var sb = new StringBuilder();
        sb.Append(HEADER).Append("\r\n");
        foreach (var b in _balances.OrderBy(b => b.nStage))
        {
            sb.Append(CultureInfo.InvariantCulture, $"{b.nStage},{b.nVariant},{b.nCount},{b.nStar1},{b.nStar2},{b.nStar3}").Append("\r\n");
        }
        File.WriteAllText(_szPath, sb.ToString());
    }
}
