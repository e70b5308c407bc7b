/*
 * Translates between level text and the editor's panels. Apply walks the text line by line,
 * sending settings to their panels and grid lines to ApplyGridLine. Build goes the other way: it
 * collects the panels' values into a LevelHeader and hands that, with a cell lookup, to
 * LevelFileWriter. Apply changes the panels as it reads and throws on malformed numbers, so its
 * text must be validated first; Build reports a bad field by returning null.
 */
using System.Globalization;
using HexPop.Board;

namespace HexPop.Editor;

/// <summary>Reads a level text into the editor's panels and grid, and writes them back as a level text.</summary>
public static class EditorLevelText
{
    private static readonly char[] valueSeparators = ['/', '\r', '\n'];
    private static readonly char[] fieldSeparators = [' ', '\r', '\n'];

    /// <summary>
    /// Fills the editor from a text the game's reader accepts: settings lines set their panels, and each grid line
    /// is placed at the line its leading number names. Cells the grid has no room for are counted, not painted.
    /// </summary>
    /// <returns>The number of cells that did not fit the editor's grid.</returns>
    public static int Apply(ManagerLevelEditor _editor, string _szText)
    {
        int nDropped = 0;
        foreach (string szRaw in _szText.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting on the line feed alone leaves a carriage return at the end of lines from
            // Windows-style text.
            string szLine = szRaw.TrimEnd('\r');
            if (szLine.Trim().Length == 0)
                continue;
            if (Value(szLine, "MODE ") is { } szMode)
                _editor.uiMode.SetMode((GAME_TYPE)Int(szMode));
            else if (Value(szLine, "COUNT ") is { } szCount)
                _editor.uiMode.SetCount(Int(szCount));
            else if (Value(szLine, "SCORE ") is { } szScore)
            {
                // The values are matched to stars by position: "100/200" sets star 0 to 100 and
                // star 1 to 200. Fewer values than stars would run past the array's end.
                string[] arr = szScore.Split(valueSeparators, StringSplitOptions.RemoveEmptyEntries);
                for (int i = 0; i < (int)SCORE_STAR.MAX; i++)
                    _editor.uiScore.SetScoreStar((SCORE_STAR)i, Int(arr[i]));
            }
            else if (Value(szLine, "STARTBUBBLE ") is { } szStart)
            {
                string[] arr = szStart.Split(valueSeparators, StringSplitOptions.RemoveEmptyEntries);
                for (int i = 0; i < UIEditorStartBubble.START_BUBBLE_COUNT; i++)
                    _editor.uiStartBubble.SetStartBubble(i, Int(arr[i]));
            }
            else if (Value(szLine, "BG ") is { } szBackground)
                _editor.uiBackground.SetBackgroundNumber(Int(szBackground));
            else if (Value(szLine, "LINE ") == null)
                nDropped += ApplyGridLine(_editor, szLine);
        }
        return nDropped;
    }

    private static int ApplyGridLine(ManagerLevelEditor _editor, string _szLine)
    {
        string[] arrField = _szLine.Split(fieldSeparators, StringSplitOptions.RemoveEmptyEntries);
        int nLine = Int(arrField[0]);
        int nDropped = 0;
        for (int k = 0; k + 1 < arrField.Length; k++)
        {
            string[] arrPart = arrField[k + 1].Split('/', StringSplitOptions.RemoveEmptyEntries);
            var eType = (BUBBLE_TYPE)Int(arrPart[0]);
            ObjectEditorBubble? cell = _editor.uiMap.GetCell(k, nLine);
            if (cell == null)
            {
                // Empty cells outside the grid lose nothing, so they are left out of the count.
                if (eType != BUBBLE_TYPE.NONE)
                    nDropped++;
                continue;
            }
            _editor.uiMap.SetBubble(k, nLine, eType);
            // The second number is read for timer bombs only, so other kinds may come without one.
            if (BubbleKinds.IsTimerBomb(eType))
                _editor.uiMap.SetExtra(k, nLine, Int(arrPart[1]));
            if (eType == BUBBLE_TYPE.COIN_BUBBLE)
                _editor.uiLevel.bIsCoinMap = true;
        }
        return nDropped;
    }

    /// <summary>The level text of what the editor shows; null with the offending field's text when a field is not a number.</summary>
    public static string? Build(ManagerLevelEditor _editor, out string? _szBadField)
    {
        // Fields are checked in the order count, scores, start bubbles, background. The first
        // failure sets this text, which also ends the loops and skips later checks, so the caller
        // gets the earliest bad field.
        _szBadField = null;
        var arrScore = new int[(int)SCORE_STAR.MAX];
        var arrStart = new int[UIEditorStartBubble.START_BUBBLE_COUNT];
        if (!_editor.uiMode.GetCount(out int nCount))
            _szBadField = _editor.uiMode.inputCount.Text;
        for (int i = 0; i < arrScore.Length && _szBadField == null; i++)
        {
            if (!_editor.uiScore.GetScoreStar((SCORE_STAR)i, out arrScore[i]))
                _szBadField = _editor.uiScore.inputScore[i].Text;
        }
        for (int i = 0; i < arrStart.Length && _szBadField == null; i++)
        {
            if (!_editor.uiStartBubble.GetStartBubble(i, out arrStart[i]))
                _szBadField = _editor.uiStartBubble.inputStartBubble[i].Text;
        }
        // Needs a starting value because the short-circuit below can skip the call that fills it.
        int nBackground = 0;
        if (_szBadField == null && !_editor.uiBackground.GetBackgroundNumber(out nBackground))
            _szBadField = _editor.uiBackground.inputBackground.Text;
        if (_szBadField != null)
            return null;
        UIEditorMap map = _editor.uiMap;
        var header = new LevelHeader(_editor.uiMode.GetMode(), nCount, arrScore, arrStart, nBackground);
        // The writer asks by line and then cell, while GetCell takes the cell's place in the line
        // first, hence the swapped arguments. A position without a cell is written as 0 with extra
        // 0.
        return LevelFileWriter.Write(header, map.GetLineCount(), (c, r) => map.GetCell(r, c) is { } cell ? ((int)cell.eBubbleType, cell.nExtra) : (0, 0));
    }

    /// <summary>
    /// Returns null when the key does not match, but an empty string when nothing follows it. Keys
    /// carry their trailing space, so a longer word that begins with the same letters is not taken
    /// for one.
    /// </summary>
    private static string? Value(string _szLine, string _szKey) =>
        _szLine.StartsWith(_szKey, StringComparison.Ordinal) ? _szLine[_szKey.Length..].Trim() : null;

    /// <summary>
    /// Accepts "-1" but throws on spaces, group separators or an empty text.
    /// </summary>
    private static int Int(string _szText) => int.Parse(_szText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
