using System.Globalization;
using System.Text;

namespace HexPop.Board;

/// <summary>
/// Writes a level in the form the game reads and the editor saves: the settings lines, "LINE " L, then L grid lines
/// of their index and every cell of the line as a two-digit type (timer bombs add "/" and a two-digit count), each
/// cell followed by a space; every line ends in CR LF.
/// </summary>
public static class LevelFileWriter
{
    public const string NEW_LINE = "\r\n";

    /// <summary>File name of a stage's level in a levels folder: stage 1 is "10001.txt".</summary>
    public static string FileName(int _nStage) => (_nStage + 10000).ToString(CultureInfo.InvariantCulture) + ".txt";

    /// <param name="_cell">Type and timer-bomb count of (line, cell).</param>
    public static string Write(LevelHeader _header, int _nLineCount, Func<int, int, (int Type, int Extra)> _cell)
    {
        var sb = new StringBuilder(1024 + _nLineCount * 40);
        Line(sb, "MODE " + Int((int)_header.Mode));
        Line(sb, "COUNT " + Int(_header.Count));
        Line(sb, "SCORE " + string.Join('/', _header.StarScores.Select(Int)));
        Line(sb, "STARTBUBBLE " + string.Join('/', _header.StartBubbles.Select(Int)));
        Line(sb, "BG " + Int(_header.Background));
        Line(sb, "LINE " + Int(_nLineCount));
        for (int c = 0; c < _nLineCount; c++)
        {
            sb.Append(Int(c)).Append(' ');
            for (int r = 0; r < MapManager.GetRowCount(c); r++)
            {
                (int nType, int nExtra) = _cell(c, r);
                sb.Append(nType.ToString("00", CultureInfo.InvariantCulture));
                if (BubbleKinds.IsTimerBomb((BUBBLE_TYPE)nType))
                    sb.Append('/').Append(nExtra.ToString("00", CultureInfo.InvariantCulture));
                sb.Append(' ');
            }
            sb.Append(NEW_LINE);
        }
        return sb.ToString();
    }

    private static void Line(StringBuilder _sb, string _szLine) => _sb.Append(_szLine).Append(NEW_LINE);

    private static string Int(int _n) => _n.ToString(CultureInfo.InvariantCulture);
}
