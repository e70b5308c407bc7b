using System.Text;
using System.Text.Json;
using HexPop.Platform.Core;

namespace HexPop.Platform.Storage;

/// <summary>
/// The persistent key-value store: ints and strings by key in one JSON file, written atomically on every change
/// (or once for a whole <see cref="Batch"/>). A damaged file gives up only its bad entries, and the original is kept aside.
/// A write that fails (full disk, read-only folder) leaves the last good file as it was and is tried again at the next change.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly string? path;
    private int nBatchDepth;
    private bool bDirty;
    // Set when a damaged file could not be copied aside: it is not overwritten until it is.
    private bool bHoldWrites;

    /// <summary>Opens the store at a file (null: memory only).</summary>
    public Preferences(string? path)
    {
        this.path = path;
        if (path != null && (File.Exists(path) || Directory.Exists(path)))
            Load(path);
    }

    /// <summary>When the file could not be read whole: what happened and where the original was kept; otherwise null.</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Where the original of a damaged file was kept, or null.</summary>
    public string? SetAsidePath { get; private set; }

    /// <summary>
    /// A string entry that the end of a cut file broke off: its key and the part before the cut. It is not kept as an
    /// entry (a cut value is not the value); its owner may salvage what it can from it.
    /// </summary>
    public (string Key, string Text)? CutValue { get; private set; }

    /// <summary>Why the last write failed, or null once a write succeeds.</summary>
    public string? WriteProblem { get; private set; }

    /// <summary>Raised with the reason when a write fails after the last one succeeded (once per run of failures).</summary>
    public event Action<string>? WriteFailed;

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

    /// <summary>Holds every write until the returned scope ends, then writes once: what one event changes reaches the disk together.</summary>
    public IDisposable Batch()
    {
        nBatchDepth++;
        return new BatchScope(this);
    }

    /// <summary>The file's text as it would be written now.</summary>
    public string ToJson()
    {
        var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("ints");
            foreach ((string k, int v) in ints)
                w.WriteNumber(k, v);
            w.WriteEndObject();
            w.WriteStartObject("strings");
            foreach ((string k, string v) in strings)
                w.WriteString(k, v);
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    private void EndBatch()
    {
        if (--nBatchDepth == 0 && bDirty)
            Save();
    }

    private void Save()
    {
        if (path == null)
            return;
        if (nBatchDepth > 0)
        {
            bDirty = true;
            return;
        }
        bDirty = false;
        try
        {
            if (bHoldWrites)
            {
                KeepAside(path);
                bHoldWrites = SetAsidePath == null;
                if (bHoldWrites)
                    throw new IOException($"the damaged {path} could not be kept aside, so it is not overwritten");
            }
            AtomicFile.WriteAllText(path, ToJson());
            WriteProblem = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bool bFirst = WriteProblem == null;
            WriteProblem = e.Message;
            if (bFirst)
            {
                Log.Error($"Preferences - {path} cannot be written ({e.Message}); the changes stay in memory until a write succeeds");
                WriteFailed?.Invoke(e.Message);
            }
        }
    }

    private void Load(string file)
    {
        string? problem;
        if (Directory.Exists(file))
            problem = "it is a folder";
        else
        {
            try
            {
                problem = PreferencesReader.Read(JsonSalvage.WithoutBom(DataFile.ReadAllBytes(file)), ints, strings, out (string Key, string Text)? cut);
                CutValue = cut;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        if (problem == null)
            return;
        KeepAside(file);
        bHoldWrites = SetAsidePath == null;
        LoadProblem = $"The preference file {file} could not be read whole ({problem}); kept {ints.Count + strings.Count} entries, the original was kept as {SetAsidePath ?? "(nowhere: it stays in place)"}.";
        Log.Warn(LoadProblem);
    }

    // Moves a folder out of the way; copies a file, so the original stays in place until a good one replaces it.
    private void KeepAside(string file)
    {
        try
        {
            if (Directory.Exists(file))
                SetAsidePath = AsideName.Claim(file, "unreadable", "", p => Directory.Move(file, p));
            else if (DataFile.IsEmpty(file))
                SetAsidePath = AsideName.Claim(file, "unreadable", "", p => new FileStream(p, FileMode.CreateNew).Dispose());
            else
                SetAsidePath = AsideName.Claim(file, "unreadable", "", p => File.Copy(file, p, false));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SetAsidePath = null;
            Log.Error($"Preferences - could not keep {file} aside ({e.Message})");
        }
    }

    private sealed class BatchScope(Preferences owner) : IDisposable
    {
        private bool bEnded;

        public void Dispose()
        {
            if (bEnded)
                return;
            bEnded = true;
            owner.EndBatch();
        }
    }
}
