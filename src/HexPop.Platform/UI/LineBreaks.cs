using System.Globalization;

namespace HexPop.Platform.UI;

/// <summary>
/// Where a line of text may be broken: at spaces, and between CJK characters, never before closing or after opening
/// punctuation, also where a space stands between (French writes "temps !" and "« mot »").
/// </summary>
public static class LineBreaks
{
    // Characters that never start a line (closing punctuation, small kana, the long-vowel mark) and that never end one.
    private const string NO_START = ")]}>,.:;!?%»、。，．：；！？）」』】〕〉》”’ー々ゝゞぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ・…‥〜～";
    private const string NO_END = "([{<«「『【〔〈《“‘（";

    /// <summary>True when a line may end before <c>s[i]</c> (0 &lt; i &lt; length).</summary>
    public static bool IsBreak(string s, int i)
    {
        char c = s[i], prev = s[i - 1];
        if (IsSpace(c))
            return !IsSpace(prev) && !NO_END.Contains(prev) && !NO_START.Contains(NextAfterSpaces(s, i));
        if (!IsGraphemeStart(s, i) || NO_START.Contains(c) || NO_END.Contains(prev) || IsSpace(prev) && NO_END.Contains(BeforeSpaces(s, i - 1)))
            return false;
        return IsSpace(prev) || IsCjk(c) || IsCjk(prev) || prev == '-' && char.IsLetter(c);
    }

    /// <summary>
    /// True when <c>s[i..]</c> is a single CJK character and nothing after it but marks that never start a line: left
    /// alone on a last line it reads as a word cut in two ("解 / 放").
    /// </summary>
    public static bool IsWidow(string s, int i)
    {
        if (i >= s.Length || !IsCjk(s[i]))
            return false;
        for (int j = i + 1; j < s.Length; j++)
        {
            if (IsGraphemeStart(s, j) && !NO_START.Contains(s[j]))
                return false;
        }
        return true;
    }

    /// <summary>True when <c>s[i]</c> starts a new character as the reader sees it (not a mark or the second half of a pair).</summary>
    public static bool IsGraphemeStart(string s, int i)
    {
        if (i <= 0 || i >= s.Length)
            return true;
        if (char.IsLowSurrogate(s[i]) || s[i] == '\u200D' || s[i - 1] == '\u200D')
            return false;
        UnicodeCategory cat = CharUnicodeInfo.GetUnicodeCategory(s[i]);
        return cat is not (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark);
    }

    // The first character after the spaces starting at i, or a space at the end of the text.
    private static char NextAfterSpaces(string s, int i)
    {
        while (i < s.Length && IsSpace(s[i]))
            i++;
        return i < s.Length ? s[i] : ' ';
    }

    // The last character before the spaces ending at i, or a space at the start of the text.
    private static char BeforeSpaces(string s, int i)
    {
        while (i >= 0 && IsSpace(s[i]))
            i--;
        return i >= 0 ? s[i] : ' ';
    }

    public static bool IsSpace(char c) => c == ' ' || c == '\u3000' || c == '\t';

    /// <summary>Han, kana and full-width forms: text written without spaces that may break between any two characters.</summary>
    public static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFFEF';
}
