using System.Globalization;

namespace HexPop.Board;

/// <summary>
/// A level file read in full, before anything is built: stage settings plus the type and timer-bomb count grids
/// of <see cref="LineCount"/> + 2 lines, filled as the loader fills them (grid lines are placed by their order in the
/// file, not by their leading number; cell 9 of odd lines and lines past the board are kept).
/// </summary>
public sealed class LevelFile
{
    private const string KEY_MODE = "MODE ";
    private const string KEY_COUNT = "COUNT ";
    private const string KEY_SCORE = "SCORE ";
    private const string KEY_START_BUBBLE = "STARTBUBBLE ";
    private const string KEY_BG = "BG ";
    private const string KEY_LINE = "LINE ";
    private const int MAX_BACKGROUND = 9;

    /// <summary>
    /// The largest LINE value: the editor's grid holds this many lines, and a board this tall still plays every frame
    /// as fast as a shipped stage (a much taller one costs every frame for the lines far above the screen).
    /// </summary>
    public const int MAX_LINE_COUNT = 100;

    // Characters of a bad value that an error message quotes.
    private const int MAX_SHOWN = 40;

    private static readonly char[] valueSeparators = ['/', '\r', '\n'];
    private static readonly char[] fieldSeparators = [' ', '\r', '\n'];

    private readonly int[] arrStarScore = new int[(int)SCORE_STAR.MAX];
    private readonly int[] arrStartBubble = new int[4];
    private readonly List<int> listBackground = [];
    // Only the grid lines the file gives are stored; every other line of the grids reads as 0.
    private readonly Dictionary<int, int[]> mapTypeLine = [];
    private readonly Dictionary<int, int[]> mapCountLine = [];
    private bool bHasLine;
    private int nGridLine;

    private LevelFile()
    {
    }

    /// <summary>Stage mode as read; values other than MOVE and TIME set no limit.</summary>
    public GAME_TYPE Mode { get; private set; }

    /// <summary>Shots or seconds; 0 when the file has no COUNT line.</summary>
    public int Count { get; private set; }

    /// <summary>Scores for one, two and three stars, indexed by <see cref="SCORE_STAR"/>; 0 when absent.</summary>
    public IReadOnlyList<int> StarScores => arrStarScore;

    /// <summary>Colours of the first four launcher bubbles (0 draws at random); 0 when absent.</summary>
    public IReadOnlyList<int> StartBubbles => arrStartBubble;

    /// <summary>Background numbers 0..9, one per BG line, in file order.</summary>
    public IReadOnlyList<int> Backgrounds => listBackground;

    /// <summary>The LINE value L; the board has L + 1 lines.</summary>
    public int LineCount { get; private set; }

    /// <summary>Lines of the type and count grids, L + 2.</summary>
    public int GridLineCount => LineCount + 2;

    /// <summary>Resource folder of the level files.</summary>
    public const string RESOURCE_FOLDER = "Parameters/Levels";

    /// <summary>Resource path of a stage's level: stage 1 is "Parameters/Levels/10001".</summary>
    public static string GetResourceName(int _nLevel) =>
        RESOURCE_FOLDER + "/" + (_nLevel + 10000).ToString(CultureInfo.InvariantCulture);

    /// <summary>The kind stored for a cell of the grids; <see cref="BUBBLE_TYPE.NONE"/> for an empty one.</summary>
    public BUBBLE_TYPE GetBubbleType(int _nLine, int _nCell) => (BUBBLE_TYPE)GridValue(mapTypeLine, _nLine, _nCell);

    /// <summary>The starting count of a timer bomb; 0 for every other cell.</summary>
    public int GetBombCount(int _nLine, int _nCell) => GridValue(mapCountLine, _nLine, _nCell);

    /// <summary>Reads a whole level text; the first fault stops the reading and is returned instead of a level.</summary>
    public static LevelFileResult Parse(string _szText, string _szSource)
    {
        var level = new LevelFile();
        string[] arrLine = _szText.Split('\n');
        for (int i = 0; i < arrLine.Length; i++)
        {
            string szLine = arrLine[i];
            // A CRLF file's blank line is a lone "\r"; it is as empty as a blank LF line.
            if (string.IsNullOrWhiteSpace(szLine))
                continue;
            string? szReason = level.ReadLine(szLine);
            if (szReason is not null)
                return LevelFileResult.Invalid(new LevelFileError(_szSource, i + 1, szReason));
        }
        if (!level.bHasLine)
        {
            // The line after the last one: the missing LINE line belongs at the end.
            int nLastLine = _szText.Length == 0 || _szText.EndsWith('\n') ? arrLine.Length - 1 : arrLine.Length;
            return LevelFileResult.Invalid(new LevelFileError(_szSource, nLastLine + 1, "the file ends without a LINE line"));
        }
        return LevelFileResult.Valid(level);
    }

    private int GridValue(Dictionary<int, int[]> _map, int _nLine, int _nCell)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(_nLine);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(_nLine, GridLineCount);
        ArgumentOutOfRangeException.ThrowIfNegative(_nCell);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(_nCell, GlobalStaticData.MAP_MAX_ROW);
        return _map.TryGetValue(_nLine, out int[]? arr) ? arr[_nCell] : 0;
    }

    // Null when the line was taken in, else the reason it cannot be.
    private string? ReadLine(string _szLine)
    {
        string? szReason;
        if (_szLine.StartsWith(KEY_MODE, StringComparison.Ordinal))
        {
            szReason = ReadKeyValue(_szLine, KEY_MODE, out int nMode);
            if (szReason is null)
                Mode = (GAME_TYPE)nMode;
            return szReason;
        }
        if (_szLine.StartsWith(KEY_COUNT, StringComparison.Ordinal))
        {
            szReason = ReadKeyValue(_szLine, KEY_COUNT, out int nCount);
            if (szReason is null)
                Count = nCount;
            return szReason;
        }
        if (_szLine.StartsWith(KEY_SCORE, StringComparison.Ordinal))
            return ReadKeyValues(_szLine, KEY_SCORE, arrStarScore, "scores");
        if (_szLine.StartsWith(KEY_START_BUBBLE, StringComparison.Ordinal))
            return ReadKeyValues(_szLine, KEY_START_BUBBLE, arrStartBubble, "start colours");
        if (_szLine.StartsWith(KEY_BG, StringComparison.Ordinal))
            return ReadBackground(_szLine);
        if (_szLine.StartsWith(KEY_LINE, StringComparison.Ordinal))
            return ReadLineCount(_szLine);
        return ReadGridLine(_szLine);
    }

    private static string? ReadKeyValue(string _szLine, string _szKey, out int _nValue)
    {
        string szValue = _szLine[_szKey.Length..].Trim();
        return TryParseInt(szValue, out _nValue) ? null : $"{_szKey.TrimEnd()} value {Shown(szValue)} is not an integer";
    }

    private static string? ReadKeyValues(string _szLine, string _szKey, int[] _arrInto, string _szWhat)
    {
        string[] arrPiece = _szLine[_szKey.Length..].Trim().Split(valueSeparators, StringSplitOptions.RemoveEmptyEntries);
        string szKey = _szKey.TrimEnd();
        if (arrPiece.Length < _arrInto.Length)
            return $"{szKey} needs {_arrInto.Length} {_szWhat} separated by \"/\", found {arrPiece.Length}";
        // Pieces past the needed ones are not read, as the loader never looks at them.
        var arrValue = new int[_arrInto.Length];
        for (int i = 0; i < arrValue.Length; i++)
        {
            if (!TryParseInt(arrPiece[i], out arrValue[i]))
                return $"{szKey} value {Shown(arrPiece[i])} is not an integer";
        }
        arrValue.CopyTo(_arrInto, 0);
        return null;
    }

    private string? ReadBackground(string _szLine)
    {
        string? szReason = ReadKeyValue(_szLine, KEY_BG, out int nBackground);
        if (szReason is not null)
            return szReason;
        if (nBackground is < 0 or > MAX_BACKGROUND)
            return $"background number {nBackground} has no template (0..{MAX_BACKGROUND})";
        listBackground.Add(nBackground);
        return null;
    }

    private string? ReadLineCount(string _szLine)
    {
        string? szReason = ReadKeyValue(_szLine, KEY_LINE, out int nLineCount);
        if (szReason is not null)
            return szReason;
        if (nLineCount is < 0 or > MAX_LINE_COUNT)
            return $"LINE count {nLineCount} is outside 0..{MAX_LINE_COUNT} (the tallest board the game plays)";
        // A repeated LINE starts fresh grids, but grid lines keep counting on from the earlier ones.
        LineCount = nLineCount;
        bHasLine = true;
        mapTypeLine.Clear();
        mapCountLine.Clear();
        return null;
    }

    private string? ReadGridLine(string _szLine)
    {
        string[] arrField = _szLine.Split(fieldSeparators, StringSplitOptions.RemoveEmptyEntries);
        if (!TryParseInt(arrField[0], out _))
            return $"{Shown(arrField[0])} is neither a key nor an integer line number";
        if (!bHasLine)
            return "grid line before the LINE line";
        if (nGridLine >= GridLineCount)
            return $"more than {GridLineCount} grid lines for LINE {LineCount}";
        int nCells = arrField.Length - 1;
        if (nCells > GlobalStaticData.MAP_MAX_ROW)
            return $"{nCells} cell fields, at most {GlobalStaticData.MAP_MAX_ROW} fit a line";

        var arrType = new int[GlobalStaticData.MAP_MAX_ROW];
        var arrCount = new int[GlobalStaticData.MAP_MAX_ROW];
        for (int k = 0; k < nCells; k++)
        {
            string? szReason = ReadCell(arrField[k + 1], out arrType[k], out arrCount[k]);
            if (szReason is not null)
                return $"cell {k}: {szReason}";
        }
        mapTypeLine[nGridLine] = arrType;
        mapCountLine[nGridLine] = arrCount;
        nGridLine++;
        return null;
    }

    private static string? ReadCell(string _szField, out int _nType, out int _nCount)
    {
        _nType = 0;
        _nCount = 0;
        string[] arrPart = _szField.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (arrPart.Length == 0 || !TryParseInt(arrPart[0], out _nType))
            return $"type {Shown(_szField)} is not an integer";
        var eType = (BUBBLE_TYPE)_nType;
        if (eType != BUBBLE_TYPE.NONE && !BubbleKinds.IsLevelKind(eType))
            return $"type {_nType} has no bubble template";
        if (!BubbleKinds.IsTimerBomb(eType))
            return null;
        if (arrPart.Length < 2)
            return $"timer bomb {Shown(_szField)} has no \"/\" count";
        return TryParseInt(arrPart[1], out _nCount) ? null : $"timer bomb count {Shown(arrPart[1])} is not an integer";
    }

    private static bool TryParseInt(string _szText, out int _nValue) =>
        int.TryParse(_szText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _nValue);

    // Bad text from a file is shown quoted, with control characters spelled out and cut to a readable length.
    private static string Shown(string _szText)
    {
        var sb = new System.Text.StringBuilder(MAX_SHOWN + 8);
        sb.Append('"');
        foreach (char c in _szText.Length > MAX_SHOWN ? _szText[..MAX_SHOWN] : _szText)
        {
            if (c == '"' || c == '\\')
                sb.Append('\\').Append(c);
            else if (char.IsControl(c))
                sb.Append(c switch { '\r' => "\\r", '\n' => "\\n", '\t' => "\\t", _ => $"\\x{(int)c:X2}" });
            else
                sb.Append(c);
        }
        sb.Append('"');
        if (_szText.Length > MAX_SHOWN)
            sb.Append("... (").Append(_szText.Length.ToString(CultureInfo.InvariantCulture)).Append(" characters)");
        return sb.ToString();
    }
}
