using HexPop.Data;
using HexPop.Flow;
using HexPop.Platform;
using HexPop.Platform.Scene;

namespace HexPop.Content;

/// <summary>Every text the player reads, by number, in the chosen one of fourteen languages; reloads when the choice changes.</summary>
public sealed class TextManager : Component
{
    /// <summary>The supported languages, in the order of the text table's columns and of the settings switch.</summary>
    public enum Language
    {
        Korean = 0,
        English = 1,
        Japanese = 2,
        ChineseSimplified = 3,
        ChineseTraditional = 4,
        Thai = 5,
        Indonesian = 6,
        Vietnamese = 7,
        French = 8,
        German = 9,
        Italian = 10,
        Spanish = 11,
        Portuguese = 12,
        Russian = 13,
        MAX = 14,
    }

    public const string TEMPLATE_PATH = "Prefabs/Manager/TextManager";

    public const string FILE_NAME = "text_data";

    /// <summary>Language code of "Unknown"; nothing is loaded yet.</summary>
    public const int LANGUAGE_UNKNOWN = 42;

    private const int LANGUAGE_ENGLISH = 10;

    // Language code of each Language value.
    private static readonly int[] systemLanguages = [23, 10, 22, 40, 41, 36, 20, 39, 14, 15, 21, 34, 28, 30];

    private static TextManager? s_Instance;

    /// <summary>The language code last loaded by this manager.</summary>
    public int prevLanguage = LANGUAGE_UNKNOWN;

    /// <summary>The manager of the running engine, found in the scene or copied from its template.</summary>
    public static TextManager Instance => ManagerInstance.Get(ref s_Instance);

    public static bool IsInstance() => ManagerInstance.IsLive(s_Instance);

    /// <summary>Loads the table in the profile's language; the first step of the start-up sequence.</summary>
    public void ExcuteInit() => Load(CurrentLanguage());

    /// <summary>Reloads the texts whenever the profile's language differs from the one last loaded.</summary>
    protected override void Update()
    {
        int language = CurrentLanguage();
        if (language == prevLanguage)
            return;
        prevLanguage = language;
        Load(language);
    }

    /// <summary>Number of loaded entries of the running engine's table, entry 0 included (0 before the first load).</summary>
    public static int Count => Engine.Current?.RunState<TextTable>().Count ?? 0;

    /// <summary>Text number _id in the loaded language; the empty text for 0, negatives and numbers beyond the table.</summary>
    public static string GetText(int _id)
    {
        // Without an engine there are no resources to read a table from.
        if (Engine.Current is not { } engine)
            return "";
        TextTable table = engine.RunState<TextTable>();
        if (table.Count == 0)
            Load(CurrentLanguage());
        return table.Get(_id).Replace("\\n", "\n");
    }

    /// <summary>The supported language that shows a language code; unsupported codes show English.</summary>
    public static Language GetIDX(int _code) => _code switch
    {
        23 => Language.Korean,
        10 => Language.English,
        22 => Language.Japanese,
        40 or 6 => Language.ChineseSimplified,
        41 => Language.ChineseTraditional,
        36 => Language.Thai,
        20 => Language.Indonesian,
        39 => Language.Vietnamese,
        14 => Language.French,
        15 => Language.German,
        21 => Language.Italian,
        34 => Language.Spanish,
        28 => Language.Portuguese,
        30 => Language.Russian,
        _ => Language.English,
    };

    /// <summary>The language code of a supported language; English for anything outside the fourteen.</summary>
    public static int GetSystemLanguage(Language _language) => GetSystemLanguage((int)_language);

    /// <summary>The language code of a supported language's index; English for an index outside 0..13.</summary>
    public static int GetSystemLanguage(int _index) =>
        _index >= 0 && _index < systemLanguages.Length ? systemLanguages[_index] : LANGUAGE_ENGLISH;

    /// <summary>Reads the shipped text table and fills the texts of a language code.</summary>
    public static void Load(int _code) => Load(FileLoad(FILE_NAME), _code);

    /// <summary>Fills the running engine's texts of a language code from a table text: line k from the third holds text k - 2.</summary>
    public static void Load(string _src, int _code)
    {
        Engine engine = Engine.Running;
        engine.RunState<TextTable>().Fill(_src, (int)GetIDX(_code) + 1);
    }

    // The profile's language, or the one the command line chose for this run.
    private static int CurrentLanguage() => LanguageChoice.Current;

    /// <summary>The text of the resource "Data/" + _filename, or the empty text when there is none.</summary>
    public static string FileLoad(string _filename)
    {
        Engine? engine = Engine.Current;
        if (engine == null)
            return "";
        string path = "Data/" + _filename;
        string? text = engine.Resources.LoadText(path);
        engine.Resources.Release(path);
        return text ?? "";
    }
}
