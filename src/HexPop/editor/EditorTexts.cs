using HexPop.Content;

namespace HexPop.Editor;

/// <summary>The editor's messages that carry a value.</summary>
public static class EditorTexts
{
    /// <summary>A text with its {0} filled in.</summary>
    public static string Format(int _id, object _arg) => TextManager.GetText(_id).Replace("{0}", Convert.ToString(_arg, System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
