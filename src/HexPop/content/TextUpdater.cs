using HexPop.Platform.UI;

namespace HexPop.Content;

/// <summary>A label that shows text number <see cref="nTextNumber"/> in the current language, in that language's font.</summary>
public sealed class TextUpdater : HexPop.Platform.Scene.Component
{
    /// <summary>The text shown; 0 leaves the label's text alone and only follows the language's font.</summary>
    public int nTextNumber;

    public Label? text;

    /// <summary>Values for the text's "{0}", "{1}" places; null for a text without any.</summary>
    public object[]? arFormatArgs;

    /// <summary>No language applied yet. Not a language code: the code of an unknown system language (42) is a real one.</summary>
    public const int LANGUAGE_NOT_APPLIED = -1;

    /// <summary>The language code last applied.</summary>
    public int systemlanguage = LANGUAGE_NOT_APPLIED;

    /// <summary>Binds a label to a text number (filled with the values given, if any) and shows it at once.</summary>
    public static TextUpdater Attach(Label _label, int _nTextNumber, params object[] _arFormatArgs)
    {
        TextUpdater updater = _label.Node.GetComponent<TextUpdater>() ?? _label.Node.AddComponent<TextUpdater>();
        updater.text = _label;
        updater.nTextNumber = _nTextNumber;
        updater.arFormatArgs = _arFormatArgs.Length > 0 ? _arFormatArgs : null;
        updater.systemlanguage = LANGUAGE_NOT_APPLIED;
        updater.Refresh();
        return updater;
    }

    protected override void Awake() => text ??= Node.GetComponent<Label>();

    protected override void Start() => Refresh();

    protected override void Update() => Refresh();

    private void Refresh()
    {
        int language = LanguageChoice.Current;
        if (language == systemlanguage || text == null)
            return;
        // A label may step before the manager in a frame: bring the table up to this language first (the manager then skips its reload).
        TextManager manager = TextManager.Instance;
        if (nTextNumber != 0 && manager.prevLanguage != language)
        {
            TextManager.Load(language);
            manager.prevLanguage = language;
        }
        systemlanguage = language;
        if (nTextNumber != 0)
            text.Text = arFormatArgs == null ? TextManager.GetText(nTextNumber)
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, TextManager.GetText(nTextNumber), arFormatArgs);
        string? font = FontManager.Instance.GetFont(language);
        if (font != null)
            text.Font = font;
    }
}
