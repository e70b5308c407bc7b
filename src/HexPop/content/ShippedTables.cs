using System.Globalization;
using HexPop.Data;

namespace HexPop.Content;

/// <summary>
/// The tables the game ships with, looked at before it starts. A damaged or missing one would otherwise give empty
/// labels, no tutorials or a map of unknown stages without a word; this way the start stops with one line that names
/// the file and what is wrong with it.
/// </summary>
public static class ShippedTables
{
    /// <summary>The highest text number the code names: the text table must reach it.</summary>
    public const int LAST_TEXT = TextIds.TEXT_LIMIT_TOO_LOW;

    private const int HEADER_LINES = 2;

    /// <summary>What is wrong with the first damaged table under the resources folder, naming its file; null when all read.</summary>
    public static string? Problem(string _szResourceRoot)
    {
        return Check(_szResourceRoot, "Data/" + TextManager.FILE_NAME, 1 + (int)TextManager.Language.MAX, LAST_TEXT, true)
            ?? Check(_szResourceRoot, IconData.FILE_NAME, 7, GlobalStaticData.MAX_STAGE, true)
            ?? Check(_szResourceRoot, TutorialManager.TUTORIAL_FILE_NAME, 5, 1, false)
            ?? Check(_szResourceRoot, TutorialManager.CHARACTER_FILE_NAME, 4, 1, false);
    }

    // Every row after the two header lines has the table's fields and starts with a number; numbered tables count
    // their rows from 1, since readers find a row by its place.
    private static string? Check(string _szRoot, string _szResource, int _nFields, int _nMinRows, bool _bNumbered)
    {
        string szFile = Path.Combine(_szRoot, _szResource + ".csv");
        string szText;
        try
        {
            szText = File.ReadAllText(szFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Damaged(szFile, $"cannot be read ({e.Message})");
        }
        string[] lines = CSVReader.SplitLines(szText);
        int nRows = 0;
        for (int l = HEADER_LINES; l < lines.Length; l++)
        {
            if (lines[l].Length == 0 && l == lines.Length - 1)
                break;
            string[] fields = CSVReader.SplitFields(lines[l]);
            if (fields.Length != _nFields)
                return Damaged(szFile, $"line {l + 1} has {fields.Length} fields instead of {_nFields}");
            if (!int.TryParse(fields[0], NumberStyles.None, CultureInfo.InvariantCulture, out int nNumber) || (_bNumbered && nNumber != l - 1))
                return Damaged(szFile, $"line {l + 1} starts with \"{Cut(fields[0])}\"{(_bNumbered ? $" instead of {l - 1}" : ", not a number")}");
            nRows++;
        }
        return nRows < _nMinRows ? Damaged(szFile, $"holds {nRows} rows, fewer than the {_nMinRows} the game needs") : null;
    }

    private static string Damaged(string _szFile, string _szWhat) => $"{_szFile}: {_szWhat}; the game's files are damaged, install it again";

    private static string Cut(string _szField) => _szField.Length > 20 ? _szField[..20] + "..." : _szField;
}
