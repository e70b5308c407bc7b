using System.Globalization;
using System.Text;

namespace HexPop.LevelDesigner;

/// <summary>Writes a level in the file format the game and the editor read: CR LF line ends, a space after every cell field.</summary>
public static class LevelText
{
    private const string NEW_LINE = "\r\n";

    public static string Write(DesignedLevel _level)
    {
        var sb = new StringBuilder(2048);
        Line(sb, "MODE " + Int((int)_level.eMode));
        Line(sb, "COUNT " + Int(_level.nCount));
        Line(sb, "SCORE " + string.Join('/', _level.arStar.Select(Int)));
        Line(sb, "STARTBUBBLE " + string.Join('/', _level.arStartBubble.Select(Int)));
        Line(sb, "BG " + Int(_level.nBackground));
        int nLines = _level.LineCount;
        Line(sb, "LINE " + Int(nLines));
        for (int c = 0; c < nLines; c++)
        {
            sb.Append(Int(c)).Append(' ');
            for (int r = 0; r < DesignGrid.Width(c); r++)
            {
                int t = _level.grid[c, r];
                sb.Append(t.ToString("00", CultureInfo.InvariantCulture));
                if (BubbleKinds.IsTimerBomb((BUBBLE_TYPE)t))
                    sb.Append('/').Append(_level.grid.GetCount(c, r).ToString("00", CultureInfo.InvariantCulture));
                sb.Append(' ');
            }
            sb.Append(NEW_LINE);
        }
        return sb.ToString();
    }

    public static string FileName(int _nStage) => (_nStage + 10000).ToString(CultureInfo.InvariantCulture) + ".txt";

    private static void Line(StringBuilder _sb, string _szLine) => _sb.Append(_szLine).Append(NEW_LINE);

    private static string Int(int _n) => _n.ToString(CultureInfo.InvariantCulture);
}
