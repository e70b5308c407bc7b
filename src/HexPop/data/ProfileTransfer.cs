using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using HexPop.Platform.Core;
using HexPop.Platform.Storage;
using HexPop.Play;

namespace HexPop.Data;

/// <summary>
/// The profile and the settings as one JSON file, to move a game to another machine or keep a copy. An import is
/// checked whole (the profile by the profile reader's rules, every setting by its type) before anything changes, and
/// the preferences it replaces are kept aside first.
/// </summary>
public static class ProfileTransfer
{
    public const string FORMAT = "hexpop-profile";
    public const int VERSION = 1;
    /// <summary>Far beyond an export (a full profile with its settings is about 6 KB).</summary>
    public const int MAX_BYTES = 16 << 20;
    /// <summary>What an export is called in messages about the file.</summary>
    public const string KIND = "profile file";
    /// <summary>The file the settings popup's Save and Load buttons use, in the player's home folder.</summary>
    public const string HOME_FILE_NAME = "hexpop-profile.json";

    private static readonly JsonSerializerOptions options = new()
    {
        WriteIndented = true,
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>The settings popup's file: hexpop-profile.json in the home folder.</summary>
    public static string HomeFile => Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), HOME_FILE_NAME);

    /// <summary>The export text of the profile record in memory and the stored settings.</summary>
    public static string Export(Preferences _prefs)
    {
        var ints = new JsonObject();
        foreach ((string k, int v) in _prefs.Ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (IsSetting(k))
                ints[k] = v;
        }
        var strings = new JsonObject();
        foreach ((string k, string v) in _prefs.Strings.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            if (IsSetting(k))
                strings[k] = v;
        }
        var root = new JsonObject
        {
            ["format"] = FORMAT,
            ["version"] = VERSION,
            ["game"] = ReplayBuild.Id,
            ["exported"] = WallClock.Now.ToString("s", CultureInfo.InvariantCulture),
            ["profile"] = JsonNode.Parse(UserManager.SaveDataToString()),
            ["settings"] = new JsonObject { ["ints"] = ints, ["strings"] = strings },
        };
        return root.ToJsonString(options);
    }

    /// <summary>Writes the export to a file; null, or why it could not be written.</summary>
    public static string? ExportTo(Preferences _prefs, string _szPath)
    {
        string? szFolder = Path.GetDirectoryName(Path.GetFullPath(_szPath));
        if (szFolder == null || !Directory.Exists(szFolder))
            return $"{_szPath}: its folder does not exist";
        try
        {
            // A device or a pipe reports no size: it takes the text as written instead of being replaced by a new
            // file. An empty file has nothing to lose to a write in place either.
            if (File.Exists(_szPath) && new FileInfo(_szPath).Length == 0)
                File.WriteAllText(_szPath, Export(_prefs));
            else
                AtomicFile.WriteAllText(_szPath, Export(_prefs));
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"{_szPath}: cannot write the profile ({e.Message})";
        }
    }

    /// <summary>
    /// Checks an export text and, when it is whole, keeps the current preferences aside and replaces the profile and
    /// the settings with it (the window's own placement stays). Null on success, or why nothing was changed.
    /// </summary>
    public static string? Import(Preferences _prefs, string _szText, string _szDataDirectory, out string? _szKeptAside)
    {
        _szKeptAside = null;
        if (!TryRead(_szText, out string szProfile, out Dictionary<string, int> ints, out Dictionary<string, string> strings, out string? szError))
            return szError;
        try
        {
            _szKeptAside = AsideName.Claim(Path.Combine(_szDataDirectory, "prefs.json"), "before-import", ".json",
                path => File.WriteAllText(path, _prefs.ToJson()));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the current profile could not be kept aside, so nothing was changed ({e.Message})";
        }
        using (_prefs.Batch())
        {
            foreach (string key in _prefs.Ints.Keys.Concat(_prefs.Strings.Keys).Where(IsSetting).ToList())
                _prefs.DeleteKey(key);
            foreach ((string k, int v) in ints)
                _prefs.SetInt(k, v);
            // The cloud copy that the exported profile last met has moved on since; a join measured from it would
            // count again what the cloud already holds. The profile did meet the cloud, though, so the next join goes
            // by the copy saved last rather than add the two wallets as if they were separate histories.
            foreach ((string k, string v) in strings.Where(s => s.Key != GlobalStaticData.PREF_CLOUD_BASE))
                _prefs.SetString(k, v);
            if (strings.ContainsKey(GlobalStaticData.PREF_CLOUD_BASE) && SaveDataJson.TryRead(szProfile, out UserManager.Data imported, out _))
                CloudBase.MarkUnknown(_prefs, imported.LastSaveTime);
            _prefs.SetString(UserManager.SAVE_KEY, szProfile);
        }
        UserManager.Load();
        return null;
    }

    /// <summary>Reads a file and imports it (see <see cref="Import"/>).</summary>
    public static string? ImportFrom(Preferences _prefs, string _szPath, string _szDataDirectory, out string? _szKeptAside)
    {
        _szKeptAside = null;
        if (OutsideFile.ReadText(_szPath, MAX_BYTES, KIND, out string? szProblem) is not { } szText)
            return $"{_szPath}: {szProblem}";
        string? szError = Import(_prefs, szText, _szDataDirectory, out _szKeptAside);
        return szError == null ? null : $"{_szPath}: {szError}";
    }

    /// <summary>Checks an export text whole; false with the first thing wrong.</summary>
    public static bool TryRead(string _szText, out string _szProfile, out Dictionary<string, int> _ints, out Dictionary<string, string> _strings, out string? _szError)
    {
        _szProfile = "";
        _ints = new Dictionary<string, int>(StringComparer.Ordinal);
        _strings = new Dictionary<string, string>(StringComparer.Ordinal);
        _szError = null;
        JsonObject root;
        try
        {
            if (JsonNode.Parse(_szText) is not JsonObject o)
                return Fail("not a profile file (not a JSON object)", out _szError);
            root = o;
        }
        catch (JsonException e)
        {
            return Fail($"not a profile file ({e.Message.ReplaceLineEndings(" ")})", out _szError);
        }
        if (root["format"] is not JsonValue format || !format.TryGetValue(out string? szFormat) || szFormat != FORMAT)
            return Fail("not a profile file (no \"format\": \"hexpop-profile\")", out _szError);
        if (root["version"] is not JsonValue version || !version.TryGetValue(out int nVersion))
            return Fail("the profile file has no version", out _szError);
        if (nVersion != VERSION)
            return Fail($"the profile file is of version {nVersion}, which this game does not know (it reads version {VERSION})", out _szError);
        if (root["profile"] is not JsonObject profile)
            return Fail("the profile file holds no profile", out _szError);
        _szProfile = profile.ToJsonString();
        if (!SaveDataJson.TryRead(_szProfile, out _, out string szWhy))
            return Fail($"the profile in the file is damaged ({szWhy})", out _szError);
        if (root["settings"] is not JsonObject settings || settings["ints"] is not JsonObject ints || settings["strings"] is not JsonObject strings)
            return Fail("the profile file holds no settings", out _szError);
        foreach ((string k, JsonNode? v) in ints)
        {
            if (!IsSetting(k) || v is not JsonValue value || !value.TryGetValue(out int n))
                return Fail($"the setting \"{k}\" is not a whole number", out _szError);
            _ints[k] = n;
        }
        foreach ((string k, JsonNode? v) in strings)
        {
            if (!IsSetting(k) || v is not JsonValue value || !value.TryGetValue(out string? s))
                return Fail($"the setting \"{k}\" is not a text", out _szError);
            _strings[k] = s;
        }
        return true;
    }

    // The profile travels in its own field; where the window sat belongs to this machine.
    private static bool IsSetting(string _szKey) =>
        _szKey.Length > 0 && _szKey != UserManager.SAVE_KEY && !_szKey.StartsWith("WINDOW_", StringComparison.Ordinal);

    private static bool Fail(string _szWhy, out string? _szError)
    {
        _szError = _szWhy;
        return false;
    }
}
