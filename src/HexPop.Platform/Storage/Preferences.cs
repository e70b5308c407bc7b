using System.Text.Json;
using System.Text.Json.Nodes;
using HexPop.Platform.Core;

namespace HexPop.Platform.Storage;

/// <summary>The persistent key-value store: ints and strings by key in one JSON file, written atomically on every change.</summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;

    /// <summary>Opens the store at a file (null: memory only).</summary>
    public Preferences(string? path)
    {
        this.path = path;
        if (path != null && File.Exists(path))
            Load(path);
    }

    /// <summary>When the file could not be read: what happened and where the unreadable copy was kept; otherwise null.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where an unreadable file was moved, or null.</summary>
    public string? SetAsidePath { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;

    /// <summary>Every integer entry (for copies of the whole store).</summary>
    public IReadOnlyDictionary<string, int> Ints => ints;

    /// <summary>Every text entry.</summary>
    public IReadOnlyDictionary<string, string> Strings => strings;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
        Save();
    }

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        bool removed = ints.Remove(key) | strings.Remove(key);
        if (removed)
            Save();
    }

    public void DeleteAll()
    {
        ints.Clear();
        strings.Clear();
        Save();
    }

    private void Save()
    {
        if (path == null)
            return;
        var root = new JsonObject();
        var i = new JsonObject();
        foreach ((string k, int v) in ints)
            i[k] = v;
        var s = new JsonObject();
        foreach ((string k, string v) in strings)
            s[k] = v;
        root["ints"] = i;
        root["strings"] = s;
        AtomicFile.WriteAllText(path, root.ToJsonString());
    }

    private void Load(string file)
    {
        try
        {
            JsonNode? root = JsonNode.Parse(File.ReadAllText(file));
            if (root is not JsonObject obj)
                throw new JsonException("not an object");
            if (obj["ints"] is JsonObject i)
            {
                foreach ((string k, JsonNode? v) in i)
                    ints[k] = v!.GetValue<int>();
            }
            if (obj["strings"] is JsonObject s)
            {
                foreach ((string k, JsonNode? v) in s)
                    strings[k] = v!.GetValue<string>();
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException or IOException)
        {
            ints.Clear();
            strings.Clear();
            // Keep the unreadable file for inspection instead of overwriting it with defaults.
            SetAsidePath = $"{file}.unreadable-{DateTime.Now:yyyyMMdd-HHmmss}";
            try
            {
                File.Move(file, SetAsidePath, true);
            }
            catch (IOException)
            {
                SetAsidePath = null;
            }
            LoadProblem = $"The preference file {file} could not be read ({e.Message}); it was kept as {SetAsidePath} and the game starts from defaults.";
            Log.Warn(LoadProblem);
        }
    }
}
