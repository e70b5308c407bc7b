using HexPop.Content;

namespace HexPop.Editor;

/// <summary>Text-table numbers of the editor's labels, buttons and messages.</summary>
public static class EditorTexts
{
    public const int TEXT_CANCEL = 17;
    public const int TEXT_MOVES = 128;
    public const int TEXT_TIME = 129;
    public const int TEXT_STARS = 137;
    public const int TEXT_STAGE = 304;
    public const int TEXT_LOAD = 305;
    public const int TEXT_SAVE = 306;
    public const int TEXT_TEST = 307;
    public const int TEXT_CLEAR = 308;
    public const int TEXT_REVERT = 309;
    public const int TEXT_LIMIT = 310;
    public const int TEXT_START_BUBBLES = 311;
    public const int TEXT_BACKGROUND = 312;
    public const int TEXT_TIMER = 313;
    public const int TEXT_UNSAVED = 314;
    public const int TEXT_DISCARD = 315;
    public const int TEXT_SAVED = 316;
    public const int TEXT_REVERTED = 317;
    public const int TEXT_NO_LEVEL = 318;
    public const int TEXT_BAD_STAGE = 319;
    public const int TEXT_NOT_NUMBER = 320;
    public const int TEXT_SAVE_FAILED = 321;
    public const int TEXT_NOTHING_TO_REVERT = 322;
    public const int TEXT_EDITED = 323;
    public const int TEXT_SHIPPED = 324;
    public const int TEXT_NEW = 325;
    public const int TEXT_DROPPED = 326;
    public const int TEXT_NO_SHIPPED = 336;

    public static string Get(int _id) => TextManager.GetText(_id);

    /// <summary>A text with its {0} filled in.</summary>
    public static string Format(int _id, object _arg) => Get(_id).Replace("{0}", Convert.ToString(_arg, System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
}
