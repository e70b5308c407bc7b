using System.Globalization;
using System.Text;

namespace HexPop.Bench;

/// <summary>Level texts for the benchmarks, written to temporary files the game opens like any level file.</summary>
public static class BenchLevels
{
    /// <summary>A move stage whose board is full for the given number of lines, colours in runs of two, one rescue on top.</summary>
    public static string Full(int _nLines, int _nCount)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"MODE 0\r\nCOUNT {_nCount}\r\nSCORE 1000/2000/3000\r\nSTARTBUBBLE 0/0/0/0\r\nBG 0\r\nLINE {_nLines}\r\n");
        for (int c = 0; c < _nLines; c++)
        {
            sb.Append(CultureInfo.InvariantCulture, $"{c} ");
            int nCells = c % 2 == 0 ? 10 : 9;
            for (int r = 0; r < nCells; r++)
            {
                int nType = c == 0 && r == 4 ? 91 : 1 + (r / 2 + c) % 4;
                sb.Append(CultureInfo.InvariantCulture, $"{nType:00} ");
            }
            sb.Append("\r\n");
        }
        return sb.ToString();
    }

    public static string WriteTemp(string _szText)
    {
        string szPath = Path.Combine(Path.GetTempPath(), "hexpop-bench-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllText(szPath, _szText);
        return szPath;
    }
}
